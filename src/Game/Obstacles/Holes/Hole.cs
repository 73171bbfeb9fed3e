using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>
/// The trigger volumes of the gaps in the road, each box reaching exactly to its gap's rims. A
/// hero of the player's crowd falls in once its feet leave the floor: its centre is over a gap,
/// and no floor part (a closed trapdoor, a sliding plank: colliders on the floor layers)
/// carries it at that moment; a carried hero falls as soon as its floor moves away. A falling
/// figure in its look drops into the pit from where it stood (<see cref="FallingHeroes"/>).
/// Other colliders tagged "Player" are reported without a hero.
/// </summary>
public sealed class Hole : Behaviour
{
    /// <summary>How far round a hero's feet a floor part must reach to carry it.</summary>
    public const float FootRadius = 0.05f;

    /// <summary>How far inside the rims a falling figure drops, clear of the pit's walls.</summary>
    public const float WallClearance = 0.9f;

    [ThreadStatic] private static Collider[]? floorScratch;

    private static Collider[] floorFound => floorScratch ??= new Collider[1];

    private readonly List<BoxCollider> gaps = new();

    public Action<Hero?>? callback;

    /// <summary>The layers of the parts that can carry a hero across; none for a plain hole.</summary>
    public int floorMask;

    /// <summary>How far inside the rims a falling figure stays; more than <see cref="WallClearance"/> where doors hang on the walls.</summary>
    public float fallClearance = WallClearance;

    public void Init(Action<Hero?> callback) => this.callback = callback;

    protected override void Awake() => gameObject.GetComponents(gaps);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.IsPlayer(other)) return;
        var hero = PlayerContact.HeroOf(other);
        if (hero == null) callback?.Invoke(null);
        else TryFall(hero);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var hero = PlayerContact.HeroOf(other);
        if (hero != null) TryFall(hero);
    }

    private void TryFall(Hero hero)
    {
        var gap = GapUnder(hero.transform.position);
        if (gap == null || IsCarried(hero)) return;
        var t = gap.transform;
        var low = t.TransformPoint(gap.center - gap.size * 0.5f);
        var high = t.TransformPoint(gap.center + gap.size * 0.5f);
        var inset = new Vector2(fallClearance);
        FallingHeroes.Instance.Drop(hero, new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Z, high.Z)) + inset,
            new Vector2(MathF.Max(low.X, high.X), MathF.Max(low.Z, high.Z)) - inset);
        callback?.Invoke(hero);
    }

    /// <summary>The gap whose rims the point is inside, seen from above; none over the floor.</summary>
    private BoxCollider? GapUnder(Vector3 point)
    {
        foreach (var gap in gaps)
        {
            var local = gap.transform.InverseTransformPoint(point) - gap.center;
            var half = gap.size * 0.5f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z) return gap;
        }
        return null;
    }

    private bool IsCarried(Hero hero)
        => floorMask != 0 && Physics.OverlapSphere(hero.transform.position + new Vector3(0f, FootRadius, 0f), FootRadius, floorFound, floorMask) > 0;
}
