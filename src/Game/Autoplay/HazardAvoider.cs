using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Crowd;
using Game.Level;
using Game.Obstacles;

namespace Game.Autoplay;

/// <summary>
/// Keeps the bot's crowd out of traps and holes, as a careful player would: it watches every
/// trap's trigger volumes at hero height as they move and remembers the stretch of road each
/// of them has reached, reads the gaps of the hole lanes (a closed trapdoor is safe, a sliding panel
/// well inside its edges is), heads for a trapdoor switch that is still up, and
/// lines the crowd up on a jump pad that clears a hazard behind it, and of the x positions the
/// crowd may take picks the one nearest the wanted x that keeps it clear of what lies just ahead.
/// </summary>
public sealed class HazardAvoider
{
    /// <summary>How far ahead of the crowd's front hazards count; the crowd steers fast enough to dodge the next one in time.</summary>
    public const float LookAhead = 5f;

    private readonly float lookAhead;

    /// <param name="lookAhead">How far ahead of the crowd's front hazards count: a shorter reach dodges later.</param>
    public HazardAvoider(float lookAhead = LookAhead) => this.lookAhead = lookAhead;

    /// <summary>Hazards whose reach starts above this height pass over the heroes' heads.</summary>
    public const float HeroHeight = 2.2f;

    /// <summary>Room kept between the crowd's outer heroes and a hazard.</summary>
    public const float Margin = 0.15f;

    /// <summary>A switch this far ahead of the crowd's front draws the crowd to it.</summary>
    public const float SwitchRange = 15f;

    private const float HeroRadius = 0.375f;
    private const float MinSpread = 0.3f;
    private const float PanelEdge = 1.2f;

    /// <summary>How far past its pad a jump carries a hero clear of the ground, at the crowd's speed.</summary>
    private const float JumpReach = 10f;
    private const float AirHeight = 0.5f;
    private const float Step = 0.25f;
    private const float HazardWeight = 10f;
    private const float WantedWeight = 0.3f;

    private readonly Dictionary<TrapTrigger, Reach> reaches = new();
    private readonly List<TrapTrigger> triggers = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Band> bands = new();
    private readonly List<Way> ways = new();
    private readonly List<Trap_AddHero> gates = new();
    private readonly List<JumpPoint> jumpPoints = new();
    private readonly List<Pad> pads = new();
    private GameMap? map;

    /// <summary>Lets go of everything of the level just played; holding its map, traps or lanes would keep the whole ended level alive until the next one is steered.</summary>
    public void Forget()
    {
        map = null;
        reaches.Clear();
        triggers.Clear();
        colliders.Clear();
        bands.Clear();
        ways.Clear();
        gates.Clear();
        jumpPoints.Clear();
        pads.Clear();
    }

    /// <summary>The x to steer the crowd to: the wanted x, moved as far as the hazards ahead need.</summary>
    public float SafeX(GameMap gameMap, HeroGroup crowd, float wanted)
    {
        if (map != gameMap)
        {
            map = gameMap;
            reaches.Clear();
        }
        if (crowd.lstHero.Count == 0 || crowd.swipeTranslate == null) return wanted;
        Watch(gameMap);
        Extent(crowd, out var left, out var right, out var rear, out var front);
        var here = (left + right) * 0.5f;
        // The crowd is steered by its own position, which need not be its heroes' middle.
        var offset = crowd.transform.position.X - here;
        // In the air over what a jump pad cleared: land where the jump was aimed.
        if (Airborne(crowd)) return crowd.transform.position.X;
        // The heroes' middles spread over a disc of this radius; their bodies reach a hero's radius further.
        var spread = MathF.Max((right - left) * 0.5f, MinSpread);
        bands.Clear();
        // What a pad ahead clears must be seen before the crowd reaches the pad.
        var ahead = FindPads(gameMap, rear, front + lookAhead);
        AddTrapBands(rear, ahead);
        wanted = AddHoleBands(gameMap, rear, ahead, front, wanted);
        // The steering range is measured when the crowd changes (right after a gain its heroes
        // still stand bunched), so it may let the crowd spill off the road: keep to the road too.
        var min = MathF.Max(crowd.swipeTranslate.MinX, MathF.Min(0f, spread + HeroRadius - crowd.width));
        var max = MathF.Min(crowd.swipeTranslate.MaxX, MathF.Max(0f, crowd.width - spread - HeroRadius));
        wanted = min <= max ? Math.Clamp(wanted, min, max) : 0f;
        if (bands.Count == 0) return wanted + offset;
        var best = wanted;
        var bestCost = float.MaxValue;
        for (var x = min; x <= max + 1e-3f; x += Step)
        {
            var cost = WantedWeight * MathF.Abs(x - wanted) + 0.05f * MathF.Abs(x - here);
            foreach (var band in bands) cost += HazardWeight * Exposed(band, here, x, spread, rear, front);
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = x;
        }
        return best + offset;
    }

    /// <summary>The jump pads the crowd can still reach; answers how far ahead to look so as to see what they clear.</summary>
    private float FindPads(GameMap gameMap, float from, float to)
    {
        pads.Clear();
        var ahead = to;
        if (gameMap.trapParent == null) return ahead;
        jumpPoints.Clear();
        gameMap.trapParent.gameObject.GetComponentsInChildren(jumpPoints);
        foreach (var point in jumpPoints)
        {
            if (!point.gameObject.activeInHierarchy || point.gameObject.GetComponent<BoxCollider>() is not { } box) continue;
            var (centre, half) = Bounds(box);
            if (centre.Z + half.Z < from || centre.Z - half.Z > to) continue;
            pads.Add(new Pad(centre.X - half.X, centre.X + half.X, centre.Z + half.Z));
            ahead = MathF.Max(ahead, centre.Z + half.Z + JumpReach);
        }
        return ahead;
    }

    /// <summary>
    /// The share of the crowd that the band would catch if it moved from here to x: heroes
    /// beside a band already are caught on the way across it, heroes that cross a pad just
    /// before it leap over it.
    /// </summary>
    private float Exposed(Band band, float here, float x, float spread, float rear, float front)
    {
        var from = band.x0 - HeroRadius - Margin;
        var to = band.x1 + HeroRadius + Margin;
        var beside = band.z0 <= front && band.z1 >= rear;
        var caught = beside ? Share(from - MathF.Max(here, x), to - MathF.Min(here, x), spread) : Share(from - x, to - x, spread);
        foreach (var pad in pads)
        {
            if (band.z0 < pad.z1 || band.z1 > pad.z1 + JumpReach) continue;
            // A hero whose body touches the pad jumps; count on those that stand over it.
            var leapFrom = MathF.Max(from, pad.x0);
            var leapTo = MathF.Min(to, pad.x1);
            caught -= Share(leapFrom - x, leapTo - x, spread);
            break;
        }
        return caught;
    }

    private static bool Airborne(HeroGroup crowd)
    {
        var up = 0;
        foreach (var hero in crowd.lstHero)
            if (hero.transform.position.Y > AirHeight) up++;
        return up * 2 > crowd.lstHero.Count;
    }

    /// <summary>Widens the remembered reach of each trap's triggers by where they are now.</summary>
    private void Watch(GameMap gameMap)
    {
        triggers.Clear();
        if (gameMap.trapParent == null) return;
        gameMap.trapParent.gameObject.GetComponentsInChildren(triggers);
        foreach (var trigger in triggers)
        {
            if (!reaches.TryGetValue(trigger, out var reach))
            {
                reach = new Reach();
                reaches.Add(trigger, reach);
            }
            colliders.Clear();
            trigger.gameObject.GetComponentsInChildren(colliders);
            foreach (var collider in colliders)
            {
                if (!collider.isTrigger || collider.gameObject != trigger.gameObject) continue;
                var (centre, half) = Bounds(collider);
                if (centre.Y - half.Y > HeroHeight) continue;
                reach.Add(centre - half, centre + half);
            }
        }
    }

    private void AddTrapBands(float from, float to)
    {
        foreach (var trigger in triggers)
        {
            if (!trigger.gameObject.activeInHierarchy || !reaches.TryGetValue(trigger, out var reach) || !reach.seen) continue;
            if (reach.max.Z < from || reach.min.Z > to) continue;
            bands.Add(new Band(reach.min.X, reach.max.X, reach.min.Z, reach.max.Z));
        }
    }

    /// <summary>Adds the gaps ahead; answers the switch's x instead of the wanted x while a trapdoor lane ahead is still open.</summary>
    private float AddHoleBands(GameMap gameMap, float from, float to, float front, float wanted)
    {
        if (gameMap.mapParent == null) return wanted;
        ways.Clear();
        gameMap.mapParent.gameObject.GetComponentsInChildren(ways);
        foreach (var way in ways)
        {
            if (!way.gameObject.activeInHierarchy) continue;
            switch (way)
            {
                case WayHole plain:
                    AddGaps(plain.hole, from, to);
                    break;
                case WayHoleSwitch doors:
                    if (doors.box == null || doors.box.activeSelf) break;
                    AddGaps(doors.hole, from, to);
                    var pad = doors.holeSwitch?.transform.position;
                    if (pad is { } p && p.Z > front - 1f && p.Z < front + SwitchRange && p.Z < NextGateZ(gameMap, front)) wanted = p.X;
                    break;
                case WayHole_3 panels:
                    AddPanelGaps(panels, from, to);
                    break;
            }
        }
        return wanted;
    }

    /// <summary>Where the next gate the crowd can still take stands; a gate before a switch is taken first.</summary>
    private float NextGateZ(GameMap gameMap, float front)
    {
        var next = float.MaxValue;
        if (gameMap.trapParent == null) return next;
        gates.Clear();
        gameMap.trapParent.gameObject.GetComponentsInChildren(gates);
        foreach (var gate in gates)
        {
            var z = gate.transform.position.Z;
            if (z > front - 1f && z < next && gate.addHero is { } trigger && trigger.gameObject.activeInHierarchy && trigger.box is { enabled: true }) next = z;
        }
        return next;
    }

    private void AddGaps(Hole? hole, float from, float to)
    {
        if (hole == null) return;
        colliders.Clear();
        hole.gameObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            if (collider is not BoxCollider) continue;
            var (centre, half) = GapBounds(collider);
            if (centre.Z + half.Z < from || centre.Z - half.Z > to) continue;
            bands.Add(new Band(centre.X - half.X, centre.X + half.X, centre.Z - half.Z, centre.Z + half.Z));
        }
    }

    /// <summary>
    /// A hole's box reaches to its rims, but a hero falls only once its centre is over the gap:
    /// the band a hero's body must keep out of lies a hero's radius inside the rims.
    /// </summary>
    private static (Vector3 centre, Vector3 half) GapBounds(Collider collider)
    {
        var (centre, half) = Bounds(collider);
        return (centre, Vector3.Max(half - new Vector3(HeroRadius, 0f, HeroRadius), Vector3.Zero));
    }

    /// <summary>Over the sliding panels' gap, what each panel in the stretch leaves open now, its edges kept at a distance since it moves.</summary>
    private void AddPanelGaps(WayHole_3 way, float from, float to)
    {
        if (way.hole == null) return;
        colliders.Clear();
        way.hole.gameObject.GetComponentsInChildren(colliders);
        if (colliders.Count == 0) return;
        var (gap, gapHalf) = GapBounds(colliders[0]);
        AddPanelGap(way.objWay_1, gap.X - gapHalf.X, gap.X + gapHalf.X, from, to);
        AddPanelGap(way.objWay_2, gap.X - gapHalf.X, gap.X + gapHalf.X, from, to);
        AddPanelGap(way.objWay_3, gap.X - gapHalf.X, gap.X + gapHalf.X, from, to);
    }

    private void AddPanelGap(Transform? panel, float gapFrom, float gapTo, float from, float to)
    {
        if (panel == null) return;
        colliders.Clear();
        panel.gameObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            if (collider is not BoxCollider) continue;
            var (centre, half) = Bounds(collider);
            if (centre.Z + half.Z < from || centre.Z - half.Z > to) return;
            bands.Add(new Band(gapFrom, centre.X - half.X + PanelEdge, centre.Z - half.Z, centre.Z + half.Z));
            bands.Add(new Band(centre.X + half.X - PanelEdge, gapTo, centre.Z - half.Z, centre.Z + half.Z));
            return;
        }
    }

    private static void Extent(HeroGroup crowd, out float left, out float right, out float rear, out float front)
    {
        left = rear = float.MaxValue;
        right = front = float.MinValue;
        foreach (var hero in crowd.lstHero)
        {
            var p = hero.transform.position;
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            rear = MathF.Min(rear, p.Z);
            front = MathF.Max(front, p.Z);
        }
    }

    private static (Vector3 centre, Vector3 half) Bounds(Collider collider) => collider switch
    {
        SphereCollider sphere => (sphere.transform.TransformPoint(sphere.center), Vector3.One * sphere.radius * MaxScale(sphere.transform)),
        BoxCollider box => (box.transform.TransformPoint(box.center), box.size * 0.5f * Vector3.Abs(box.transform.lossyScale)),
        _ => (collider.transform.position, Vector3.Zero),
    };

    private static float MaxScale(Transform t)
    {
        var s = Vector3.Abs(t.lossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <summary>The share of a round crowd of that radius, centred at 0, that lies between the two x values.</summary>
    private static float Share(float from, float to, float radius)
    {
        if (to <= from) return 0f;
        return Left(to, radius) - Left(from, radius);
    }

    /// <summary>The share of a disc of the radius, centred at 0, left of x.</summary>
    private static float Left(float x, float radius)
    {
        var u = Math.Clamp(x / radius, -1f, 1f);
        return (u * MathF.Sqrt(1f - u * u) + MathF.Asin(u)) / MathF.PI + 0.5f;
    }

    private readonly record struct Band(float x0, float x1, float z0, float z1);

    private readonly record struct Pad(float x0, float x1, float z1);

    /// <summary>The box a trap's triggers have swept through so far.</summary>
    private sealed class Reach
    {
        public Vector3 min = new(float.MaxValue);
        public Vector3 max = new(float.MinValue);
        public bool seen;

        public void Add(Vector3 low, Vector3 high)
        {
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
            seen = true;
        }
    }
}
