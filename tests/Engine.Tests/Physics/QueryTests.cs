/*
 * Checks overlap, ray and box-sweep queries against positions and distances worked out by hand or
 * by testing each collider. A test places colliders, calls Step or SyncTransforms so that the
 * physics world takes them in, and then queries it through World.Current.Physics or the static
 * PhysicsApi. Overlap queries fill a list or array supplied by the caller and return a count;
 * casts return whether they hit and give the collider, distance and point. The cases cover shapes,
 * rotation, scale, layer masks and unusable input, and the last ones check that moved, toggled and
 * pushed colliders are found where they are now.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    private const int HeroLayer = 8;
    /// <summary>
    /// Queries take a set of layers with one bit for each, so layer 8 is bit 8, not the number 8.
    /// </summary>
    private const int HeroMask = 1 << HeroLayer;

    private static HeadlessHost NewHost() => new(0.02f);

    /// <summary>
    /// Keeps the order of the results, so comparing the text checks order as well as content; no
    /// results give an empty text.
    /// </summary>
    private static string Names(IEnumerable<Collider> colliders) => string.Join(",", colliders.Select(c => c.name));

    [Theory]
    [InlineData(0, 1)]   // right edge: from x = +15 towards -x
    [InlineData(0, -1)]  // left edge
    [InlineData(2, 1)]   // front edge: from 15 ahead towards -z
    [InlineData(2, -1)]  // rear edge
    public void ABoxSweepFromOutsideFindsTheOutermostUnitOfACrowd(int axis, int side)
    {
        var host = NewHost();
        var probe = new Vector3(1.5f, 1f, 100f);
        // The fixed seed gives the same crowd on each run.
        var random = new Random(7);
        var units = new List<CapsuleCollider>();
        for (var i = 0; i < 40; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // The square root spreads the units evenly over a disc of radius 3; a plain random
            // distance would crowd them at the centre.
            var distance = 3f * MathF.Sqrt(random.NextSingle());
            units.Add(Unit($"Hero{i}", new Vector3(probe.X + distance * MathF.Cos(angle), 0f, probe.Z + distance * MathF.Sin(angle)), HeroLayer));
        }
        // Things the sweep must pass through: an enemy further out on another layer, and the
        // crowd's own trigger volume on a third.
        var outside = probe + (axis == 0 ? Vector3.UnitX : Vector3.UnitZ) * (side * 5f);
        Unit("Enemy", outside with { Y = 0f }, layer: 9);
        Sphere("Formation", probe, 6f, trigger: true, layer: 10).gameObject.AddComponent<Rigidbody>().isKinematic = true;
        host.Step();

        var along = axis == 0 ? Vector3.UnitX : Vector3.UnitZ;
        var center = axis == 0 ? new Vector3(side * 15f, probe.Y, probe.Z) : new Vector3(probe.X, probe.Y, probe.Z + side * 15f);
        // Half extents: 1 along the sweep and 20 across it, wide enough that no unit of the crowd
        // can slip past the side.
        var halfExtents = axis == 0 ? new Vector3(1f, 2f, 20f) : new Vector3(20f, 2f, 1f);
        var hit = PhysicsApi.BoxCast(center, halfExtents, -side * along, out var found, Quaternion.Identity, 30f, HeroMask);

        Assert.True(hit);
        // All units have the same radius, so the one whose centre is furthest out also has the
        // outermost surface.
        var outermost = units.MaxBy(u => side * Vector3.Dot(u.transform.position, along))!;
        Assert.Same(outermost, found.collider);
        // Multiplying by side makes outward positive for both directions. From the right edge the
        // box's front face is at 15 - 1 = 14, and a unit at x = 4 reaches 4.375, which gives a
        // distance of 9.625.
        var face = side * Vector3.Dot(center, along) - 1f;
        Assert.Equal(face - (side * Vector3.Dot(outermost.transform.position, along) + UnitRadius), found.distance, 3);
    }

    /// <summary>
    /// The posts stand 2.5 to each side of the gate's middle, and the trigger is 5 wide, so it ends
    /// exactly at the posts.
    /// </summary>
    private static (BoxCollider trigger, Transform left, Transform right) Gate(string name, float x, float z)
    {
        var gate = new GameObject(name);
        gate.transform.position = new Vector3(x, 0f, z);
        var left = new GameObject($"{name}.stick_Left").transform;
        left.SetParent(gate.transform);
        left.localPosition = new Vector3(-2.5f, 1f, 0f);
        var right = new GameObject($"{name}.stick_Right").transform;
        right.SetParent(gate.transform);
        right.localPosition = new Vector3(2.5f, 1f, 0f);
        var volume = new GameObject($"{name}.AddHero");
        volume.transform.SetParent(gate.transform);
        volume.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(5f, 3f, 0.5f);
        trigger.isTrigger = true;
        return (trigger, left, right);
    }

    [Fact]
    public void AnOverlapBoxAroundAGatePostFindsTheNeighbouringGatesTrigger()
    {
        var host = NewHost();
        // Trigger A covers x from -5.5 to -0.5 and B from 0.5 to 5.5, which leaves a gap of 1
        // between the gates; C stands 30 further along and is out of reach of both.
        var a = Gate("A", -3f, 50f);
        var b = Gate("B", 3f, 50f);
        var lone = Gate("C", -3f, 80f);
        host.Step();
        var results = new List<Collider>();
        var postBox = new Vector3(2f, 1f, 1f);

        // Reuses one list for all calls, which works because each query empties it first.
        string Around(Transform post)
        {
            World.Current.Physics.OverlapBox(post.position, postBox, Quaternion.Identity, results);
            return Names(results);
        }

        // B's left post is at x = 0.5 and the box reaches 2 to each side, from -1.5 to 2.5, so it
        // crosses the gap into A. Round A's left post it ends at -3.5, well short of B.
        Assert.Equal("A.AddHero,B.AddHero", Around(b.left));
        Assert.Equal("A.AddHero,B.AddHero", Around(a.right));
        Assert.Equal("A.AddHero", Around(a.left));
        Assert.Equal("C.AddHero", Around(lone.left));
        Assert.Equal("C.AddHero", Around(lone.right));
    }

    /// <summary>
    /// The query box is long only on its own x axis. Each sphere lies 2.5 out in one of three
    /// directions, so a box that ignored its rotation would find OnAxis each time.
    /// </summary>
    [Theory]
    [InlineData(0f, "OnAxis")]
    [InlineData(45f, "Turned")]
    [InlineData(-45f, "TurnedBack")]
    public void AnOrientedBoxOverlapFollowsItsRotation(float yaw, string expected)
    {
        var host = NewHost();
        Sphere("OnAxis", new Vector3(2.5f, 0f, 0f), 0.05f);
        Sphere("Turned", Vector3.Transform(new Vector3(2.5f, 0f, 0f), Yaw(45f)), 0.05f);
        Sphere("TurnedBack", Vector3.Transform(new Vector3(2.5f, 0f, 0f), Yaw(-45f)), 0.05f);
        host.Step();
        var results = new List<Collider>();

        var count = World.Current.Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 0.5f, 0.25f), Yaw(yaw), results);

        Assert.Equal(1, count);
        Assert.Equal(expected, Names(results));
    }

    /// <summary>
    /// The box is 6 long, so its end is 3 from the centre: a sphere of radius 0.1 at 2.6 touches
    /// it, and one at 3.2 comes no nearer than 3.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.6f, false)]     // the turned box's bounds reach this corner, the box does not
    [InlineData(45f, 2.6f, true)]     // its long axis points here
    [InlineData(45f, 3.2f, false)]
    public void ATurnedBoxColliderIsMetOnlyWhereItReallyIs(float sphereYaw, float sphereDistance, bool found)
    {
        var host = NewHost();
        Box("Barrier", Vector3.Zero, new Vector3(6f, 1f, 0.5f), rotation: Yaw(45f));
        host.Step();
        // A yaw of 0 marks the corner case, which uses a fixed spot and ignores the distance. The
        // turned box's bounds reach (3 + 0.25) x 0.707 = 2.3 on x and z, so (1.9, 1.9) is inside
        // them but off the thin box.
        var spot = sphereYaw == 0f ? new Vector3(1.9f, 0f, 1.9f) : Vector3.Transform(new Vector3(sphereDistance, 0f, 0f), Yaw(sphereYaw));

        Assert.Equal(found ? 1 : 0, World.Current.Physics.OverlapSphere(spot, 0.1f, new List<Collider>()));
    }

    /// <summary>
    /// Upright, the pair touches up to 0.5 + 0.375 = 0.875; rolled by 45 degrees it does up to
    /// 0.707 + 0.375 = 1.082. The x values lie just on either side of these limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.85f, true)]
    [InlineData(0f, 1.05f, false)]
    [InlineData(45f, 1.05f, true)]    // rolled, a corner reaches 0.707 out instead of 0.5
    [InlineData(45f, 1.12f, false)]
    public void ATiltedQueryBoxMeetsAnUprightCapsuleByItsCorner(float roll, float x, bool found)
    {
        var host = NewHost();
        Unit("Hero", Vector3.Zero);
        host.Step();

        var count = World.Current.Physics.OverlapBox(new Vector3(x, 1f, 0f), new Vector3(0.5f), EulerMath.FromEuler(0f, 0f, roll), new List<Collider>());

        Assert.Equal(found ? 1 : 0, count);
    }

    /// <summary>
    /// Ground is on layer 0, so the mask with bits 9 and 0 finds it along with Enemy. A mask of 0
    /// matches no layer and finds nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true, "Sensor,Hero,Enemy,Ground", "Sensor")]
    [InlineData(PhysicsWorld.AllLayers, false, "Hero,Enemy,Ground", "Hero")]
    [InlineData(1 << HeroLayer, true, "Sensor,Hero", "Sensor")]
    [InlineData(1 << HeroLayer, false, "Hero", "Hero")]
    [InlineData(1 << 9, true, "Enemy", "Enemy")]
    [InlineData((1 << 9) | 1, false, "Enemy,Ground", "Enemy")]
    [InlineData(0, true, "", "")]
    public void LayerMasksAndTheTriggerFlagFilterEveryQuery(int mask, bool includeTriggers, string overlapping, string firstOnRay)
    {
        var host = NewHost();
        // The four stand along z in the order they are made, so the overlap's registration order
        // and the order met by the ray agree, and the first name left by the filter is the
        // expected hit.
        Sphere("Sensor", new Vector3(0f, 1f, 0f), 1f, trigger: true, layer: HeroLayer);
        Unit("Hero", new Vector3(0f, 0f, 2f), HeroLayer);
        Unit("Enemy", new Vector3(0f, 0f, 4f), layer: 9);
        Box("Ground", new Vector3(0f, 1f, 6f), Vector3.One);
        host.Step();
        var world = World.Current.Physics;
        var results = new List<Collider>();

        // The radius of 10 takes in all four objects, so a missing one was filtered out, not out
        // of reach.
        world.OverlapSphere(new Vector3(0f, 1f, 3f), 10f, results, mask, includeTriggers);
        var rayHit = world.Raycast(new Vector3(0f, 1f, -10f), Vector3.UnitZ, out var ray, 100f, mask, includeTriggers);
        var boxHit = world.BoxCast(new Vector3(0f, 1f, -10f), new Vector3(0.2f), Vector3.UnitZ, out var sweep, Quaternion.Identity, 100f, mask, includeTriggers);

        Assert.Equal(overlapping, Names(results));
        // The collider is read only after a hit, because asking a miss for it throws.
        Assert.Equal(firstOnRay, rayHit ? ray.collider.name : "");
        Assert.Equal(firstOnRay, boxHit ? sweep.collider.name : "");
    }

    [Fact]
    public void OverlapsListInRegistrationOrderAndTheArrayFormKeepsTheFirst()
    {
        var host = NewHost();
        // Made far end first, so registration order is the reverse of the broad phase's z order.
        for (var i = 0; i < 5; i++) Sphere($"S{i}", new Vector3(0f, 0f, 4f - i), 0.4f);
        host.Step();
        // The list starts with an old entry to show that the query clears it. The sphere itself is
        // made after the step, so it cannot turn up as a result either.
        var list = new List<Collider> { Sphere("Stale", Vector3.Zero, 1f) };
        var array = new Collider[2];

        var listed = World.Current.Physics.OverlapBox(new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 3f), Quaternion.Identity, list);
        var written = World.Current.Physics.OverlapBox(new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 3f), Quaternion.Identity, array);

        Assert.Equal(5, listed);
        Assert.Equal("S0,S1,S2,S3,S4", Names(list));
        // The array form returns how many it wrote, not how many it found: 2 of 5, the first two
        // in registration order.
        Assert.Equal(2, written);
        Assert.Equal("S0,S1", Names(array));
    }

    [Fact]
    public void QueriesReadTheLastStepUntilSyncedAndForgetDroppedCollidersAtOnce()
    {
        var host = NewHost();
        var box = Box("Box", Vector3.Zero, Vector3.One);
        var world = World.Current.Physics;
        var results = new List<Collider>();
        // Nothing has been stepped or synced yet, so the new box is unknown to the query.
        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, 0.1f, results));

        host.Step();
        box.transform.position = new Vector3(0f, 0f, 10f);
        // Moving the transform alone changes nothing for queries: the box is still found at its
        // old place and not at the new one.
        Assert.Equal(1, world.OverlapSphere(Vector3.Zero, 0.1f, results));
        Assert.Equal(0, world.OverlapSphere(new Vector3(0f, 0f, 10f), 0.1f, results));

        world.SyncTransforms();
        Assert.Equal(1, world.OverlapSphere(new Vector3(0f, 0f, 10f), 0.1f, results));

        // Switching off needs no step or sync: the collider drops out of overlaps and casts at
        // once.
        box.gameObject.SetActive(false);
        Assert.Equal(0, world.OverlapSphere(new Vector3(0f, 0f, 10f), 0.1f, results));
        Assert.False(world.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out _));
    }

    /// <summary>
    /// Each kind ends up centred on z = 5, so the expected distances in the ray test differ only by
    /// shape, rotation and scale.
    /// </summary>
    private static Collider Target(string kind) => kind switch
    {
        "box" => Box("T", new Vector3(0f, 0f, 5f), new Vector3(2f)),
        "box45" => Box("T", new Vector3(0f, 0f, 5f), new Vector3(2f), rotation: Yaw(45f)),
        "scaledBox" => ScaledBox(),
        "scaledSphere" => Scaled(Sphere("T", Vector3.Zero, 0.5f), new Vector3(1f, 3f, 2f)),
        "scaledCapsule" => Scaled(Capsule(), new Vector3(2f, 3f, 1f)),
        "sphere" => Sphere("T", new Vector3(0f, 0f, 5f), 1f),
        _ => Capsule(),
    };

    private static Collider ScaledBox()
    {
        var parent = new GameObject("Parent");
        parent.transform.localScale = new Vector3(2f);
        var box = Box("T", Vector3.Zero, Vector3.One);
        // Keeping the local values lets the parent's scale of 2 act on the unit box. It becomes 2
        // wide with its near face at z = 4, the same as the plain box.
        box.transform.SetParent(parent.transform, worldPositionStays: false);
        parent.transform.position = new Vector3(0f, 0f, 5f);
        return box;
    }

    /// <summary>Puts the collider under a parent at z = 5 with the given scale.</summary>
    private static Collider Scaled(Collider collider, Vector3 scale)
    {
        var parent = new GameObject("Parent");
        parent.transform.localScale = scale;
        // The collider must take on the parent's scale, so its world pose is not kept when it is
        // attached.
        collider.transform.SetParent(parent.transform, worldPositionStays: false);
        collider.transform.localPosition = Vector3.Zero;
        parent.transform.position = new Vector3(0f, 0f, 5f);
        return collider;
    }

    /// <summary>
    /// The caps have radius 0.5 within a height of 3, so the straight part spans y from -1 to 1 and
    /// the top is at 1.5.
    /// </summary>
    private static Collider Capsule()
    {
        var go = new GameObject("T");
        go.transform.position = new Vector3(0f, 0f, 5f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 3f;
        return capsule;
    }

    /// <summary>
    /// Box45 shows a vertical edge to the ray, at 5 - 1.414 = 3.586. Off-centre by 0.3, the cap is
    /// sqrt(0.25 - 0.09) = 0.4 high above y = 1, so the ray from 10 stops after 8.6. The last ray
    /// goes 4.5 forward and 4.5 down, which is 6.364 long: distances are in world units although
    /// the direction is not normalised.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 4f)]
    [InlineData("box45", 0f, 0f, 0f, 0f, 0f, 1f, 3.585786f)]
    [InlineData("scaledBox", 0f, 0f, 0f, 0f, 0f, 3f, 4f)]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, 1f, 4f)]
    [InlineData("scaledSphere", 0f, 0f, 0f, 0f, 0f, 1f, 3.5f)]       // radius 0.5 times the largest scale, 3
    [InlineData("scaledCapsule", 0f, 2.4f, 0f, 0f, 0f, 1f, 4f)]      // radius 0.5 x 2; height 3 x 3, so the core spans y ±3.5
    [InlineData("scaledCapsule", 0f, 10f, 5f, 0f, -1f, 0f, 5.5f)]
    [InlineData("capsule", 0f, 0.5f, 0f, 0f, 0f, 1f, 4.5f)]      // side of the cylinder
    [InlineData("capsule", 0f, 10f, 5f, 0f, -1f, 0f, 8.5f)]      // top of the cap
    [InlineData("capsule", 0.3f, 10f, 5f, 0f, -1f, 0f, 8.6f)]    // off-centre on the cap
    [InlineData("capsule", 0f, 5f, 0f, 0f, -1f, 1f, 6.363961f)]  // slanting down onto the top cap
    public void ARayStopsAtTheSurfaceOfEachShape(string kind, float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        var host = NewHost();
        var target = Target(kind);
        host.Step();
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        Assert.True(World.Current.Physics.Raycast(origin, direction, out var hit));
        Assert.Same(target, hit.collider);
        Assert.Equal(expected, hit.distance, 4);
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * expected, hit.point) < 1e-3f);
        // A limit just short of the surface must miss, which shows that the length is respected
        // and that the hit was not reported too far out.
        Assert.False(World.Current.Physics.Raycast(origin, direction, out _, expected - 0.01f));
    }

    /// <summary>
    /// The swept box has half extents of 0.5. For capsuleEdge the target is 0.3 beyond the box's
    /// side, so it is met sqrt(0.25 - 0.09) = 0.4 before its centre: 3 - 0.4 - 0.5 = 2.1. For
    /// sphereCorner the 0.3 counts on two axes, giving 3 - 0.2646 - 0.5 = 2.2354. Turned by 45
    /// degrees, the box leads with an edge: 3 - 0.5 - 0.7071 = 1.7929.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, -10f, 0f, 0f, 1f, 8.5f)]
    [InlineData("box45", 0f, 0f, 0f, 0f, -10f, 0f, 0f, 1f, 8.085786f)]
    [InlineData("capsuleEdge", 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 2.1f)]      // the box's vertical edge meets the cylinder
    [InlineData("sphereCorner", 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 2.235425f)] // its corner meets the sphere
    [InlineData("capsule", 45f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 1.792893f)]    // turned about y
    [InlineData("capsule", 0f, 45f, 0f, 0f, 0f, 1f, 0f, 0f, 1.792893f)]    // tilted
    [InlineData("sphere", 0f, 45f, 0f, 0f, 0f, 1f, 0f, 0f, 1.792893f)]
    public void ABoxSweepStopsWhereItFirstTouches(string kind, float yaw, float roll, float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        var host = NewHost();
        Collider target = kind switch
        {
            "box" => Box("T", Vector3.Zero, new Vector3(2f)),
            "box45" => Box("T", Vector3.Zero, new Vector3(2f), rotation: Yaw(45f)),
            "capsuleEdge" => UprightCapsule(new Vector3(3f, 0f, 0.8f)),
            "sphereCorner" => Sphere("T", new Vector3(3f, 0.8f, 0.8f), 0.5f),
            "sphere" => Sphere("T", new Vector3(3f, 0f, 0f), 0.5f),
            _ => UprightCapsule(new Vector3(3f, 0f, 0f)),
        };
        host.Step();
        var rotation = EulerMath.FromEuler(0f, yaw, roll);
        var center = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        Assert.True(World.Current.Physics.BoxCast(center, new Vector3(0.5f), direction, out var hit, rotation));
        Assert.Same(target, hit.collider);
        Assert.Equal(expected, hit.distance, 3);
        // The reported point touches both the collider and the box where it stopped.
        var targetShape = target.ComputeShape();
        // Rebuilds the box at the reported distance; the tiny round shape at the hit point, 0.002
        // in radius, leaves room for rounding in both overlap tests.
        var stopped = WorldShape.Box(center + direction * hit.distance, new Vector3(0.5f), rotation);
        Assert.True(ShapeMath.Overlap(WorldShape.Round(hit.point, 2e-3f, 0f), targetShape));
        Assert.True(ShapeMath.Overlap(WorldShape.Round(hit.point, 2e-3f, 0f), stopped));
        Assert.False(World.Current.Physics.BoxCast(center, new Vector3(0.5f), direction, out _, rotation, expected - 0.01f));
    }

    /// <summary>
    /// The straight part spans 1.5 above and below the centre, so the swept box, which reaches at
    /// most 0.71 up, meets the side and never a cap.
    /// </summary>
    private static CapsuleCollider UprightCapsule(Vector3 center)
    {
        var go = new GameObject("T");
        go.transform.position = center;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 4f;
        return capsule;
    }

    [Fact]
    public void CastsReportTheNearestColliderAndIgnoreThoseTheyStartIn()
    {
        var host = NewHost();
        Box("Around", Vector3.Zero, new Vector3(3f));
        // Far is made before Near, so a cast that returned the first registered hit would name the
        // wrong one.
        Sphere("Far", new Vector3(0f, 0f, 9f), 0.5f);
        Sphere("Near", new Vector3(0f, 0f, 5f), 0.5f);
        host.Step();
        var world = World.Current.Physics;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray));
        Assert.Equal("Near", ray.collider.name);
        Assert.True(world.BoxCast(Vector3.Zero, new Vector3(0.25f), Vector3.UnitZ, out var sweep, Quaternion.Identity));
        Assert.Equal("Near", sweep.collider.name);
        // The near sphere's surface is at 4.5 and the box's front face starts at 0.25, which
        // leaves 4.25. The box named Around holds the start and is not reported as a hit at 0.
        Assert.Equal(4.25f, sweep.distance, 4);
    }

    [Fact]
    public void UnusableQueryInputFindsNothing()
    {
        var host = NewHost();
        Sphere("S", Vector3.Zero, 1f);
        host.Step();
        var world = World.Current.Physics;
        var results = new List<Collider>();
        var nan = new Vector3(float.NaN);

        Assert.False(world.Raycast(new Vector3(0f, 0f, -5f), Vector3.Zero, out var miss));
        // A miss has no collider, and asking for it throws instead of giving null.
        Assert.Throws<InvalidOperationException>(() => miss.collider);
        Assert.False(world.Raycast(nan, Vector3.UnitZ, out _));
        Assert.False(world.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _, -1f));
        // A default Quaternion is all zeros and so no usable rotation; the sweep finds nothing
        // although the sphere is straight ahead.
        Assert.False(world.BoxCast(new Vector3(0f, 0f, -5f), Vector3.One, Vector3.UnitZ, out _, default));
        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, float.NaN, results));
        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, -1f, results));
        Assert.Equal(0, world.OverlapBox(nan, Vector3.One, Quaternion.Identity, results));
        // Layers run from 0 to 31. A wrong layer number is an error, unlike the unusable query
        // values above, which just find nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.IgnoreLayerCollision(32, 0));
    }

    /// <summary>
    /// A swinging arm under a mirrored parent, the way a level flips a trap: its box must lie
    /// where the arm is drawn, on the mirrored side, and as long as the arm's scaled length.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ABoxUnderAMirroredParentLiesWhereItsObjectIsDrawn(float flip)
    {
        var host = NewHost();
        var trap = new GameObject("Trap");
        trap.transform.localScale = new Vector3(flip, 1f, 1f) * 1.5f;
        var arm = new GameObject("Arm");
        arm.transform.SetParent(trap.transform);
        // The tilt moves the arm's tip off x = 0; an upright arm would lie in the same place with
        // and without the mirror.
        arm.transform.localRotation = EulerMath.FromEuler(0f, 0f, 40f);
        var box = arm.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 2f, 0f);
        box.size = new Vector3(0.2f, 4f, 0.2f);
        host.Step();
        var results = new List<Collider>();

        // The box runs from 0 to 4 along the arm's y, so 3.9 is just inside its end and 4.1 just
        // past it. Taking the points from the transform ties the check to where the object is
        // drawn.
        var tip = arm.transform.TransformPoint(new Vector3(0f, 3.9f, 0f));
        var beyond = arm.transform.TransformPoint(new Vector3(0f, 4.1f, 0f));
        var mirroredTip = tip with { X = -tip.X };

        Assert.Equal(1, World.Current.Physics.OverlapSphere(tip, 0.05f, results));
        Assert.Equal(0, World.Current.Physics.OverlapSphere(mirroredTip, 0.05f, results));
        Assert.Equal(0, World.Current.Physics.OverlapSphere(beyond, 0.05f, results));
    }

    /// <summary>
    /// Units overtaking one another step after step (the order along the road changes a little
    /// each step, a lot over the run), and now and then one switched off and on: every step the
    /// overlaps and sweeps must be what testing every unit finds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void QueriesMatchATestOfEveryColliderWhileUnitsOvertakeEachOther(int seed)
    {
        var host = NewHost();
        var random = new Random(seed);
        var units = new List<(SphereCollider sphere, float speed)>();
        for (var i = 0; i < 60; i++)
        {
            // Kinematic triggers pass through one another without a push, so the positions stay
            // exactly those set by the loop below.
            var sphere = Sphere($"U{i}", new Vector3(random.NextSingle() * 8f - 4f, 0.5f, random.NextSingle() * 40f), 0.5f, trigger: true);
            sphere.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            units.Add((sphere, 2f + random.NextSingle() * 30f));
        }
        var found = new List<Collider>();
        for (var step = 0; step < 120; step++)
        {
            // The speeds, from 2 to 32, differ from unit to unit, which is what makes them
            // overtake each other.
            foreach (var (sphere, speed) in units) sphere.transform.position += new Vector3(0f, 0f, speed * 0.02f);
            // Happens at steps 0, 17, 34 and so on up to 119, eight times in all. A unit picked
            // twice is switched back on.
            if (step % 17 == 0)
            {
                var toggled = units[random.Next(units.Count)].sphere;
                toggled.enabled = !toggled.enabled;
            }
            host.Step();

            var at = new Vector3(random.NextSingle() * 8f - 4f, 0.5f, 20f + step * 0.3f);
            World.Current.Physics.OverlapSphere(at, 3f, found);
            // Two spheres touch when their centres are no further apart than the sum of the radii,
            // 3 + 0.5. Disabled units are left out, as the query must do.
            var expected = units.Where(u => u.sphere.enabled && Vector3.Distance(u.sphere.transform.position, at) <= 3.5f).Select(u => u.sphere.name);
            // Both sides are sorted by name because only the set of units matters here.
            Assert.Equal(expected.OrderBy(n => n), found.Select(c => c.name).OrderBy(n => n));

            // A thin box swept along the road meets each sphere at its near side, at the box's offset from the centre.
            var from = new Vector3(at.X, 0.5f, -100f);
            const float Half = 0.001f;
            // Works out by hand how far the box travels before it meets s, or infinity when it
            // passes by. For a sphere at z = 10 and 0.301 to the side, the gap beyond the box is
            // 0.3, the surface lies 0.4 before the centre, and the distance is 9.6 + 99.999 =
            // 109.599.
            float Meets(SphereCollider s)
            {
                var p = s.transform.position;
                var side = MathF.Max(0f, MathF.Abs(p.X - at.X) - Half);
                return side >= 0.5f ? float.PositiveInfinity : p.Z - MathF.Sqrt(0.25f - side * side) - (from.Z + Half);
            }
            // DefaultIfEmpty makes the answer infinity when no unit is enabled, where Min alone
            // would throw.
            var nearest = units.Where(u => u.sphere.enabled).Select(u => Meets(u.sphere)).DefaultIfEmpty(float.PositiveInfinity).Min();
            var hit = World.Current.Physics.BoxCast(from, new Vector3(Half), Vector3.UnitZ, out var sweep, Quaternion.Identity, 1000f);
            Assert.Equal(float.IsFinite(nearest), hit);
            if (hit)
            {
                Assert.InRange(sweep.distance, nearest - 0.01f, nearest + 0.01f);
                // Checks the reported collider by its own distance instead of its name, so that
                // either of two units in a near tie is accepted.
                Assert.InRange(Meets((SphereCollider)sweep.collider), nearest - 0.001f, nearest + 0.001f);
            }
        }
    }

    /// <summary>
    /// A step's pushes move bounds after they were laid out for the step: queries after it, and
    /// after a frame that had already queried, must find the pushed bodies where they now are.
    /// </summary>
    [Fact]
    public void QueriesAfterAStepFindABodyWhereItsPushLeftIt()
    {
        var host = NewHost();
        Sphere("Post", new Vector3(0f, 0.5f, 10f), 0.5f);
        var unit = Sphere("Unit", new Vector3(0f, 0.5f, 10.2f), 0.5f);
        unit.gameObject.AddComponent<Rigidbody>();
        // Takes in the bodies without a step, so the ray below queries the layout from before the
        // push.
        PhysicsApi.SyncTransforms();
        // At z = 10.6 the ray is 0.6 from the post's centre and 0.4 from the unit's, so with radii
        // of 0.5 only the unit can be hit.
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0.5f, 10.6f), Vector3.UnitX, out var before));
        Assert.Equal("Unit", before.collider.name);

        host.Step();

        var z = unit.transform.position.Z;
        // The post has no body and cannot move, so the unit takes the whole push and ends one full
        // diameter away, at 11.
        Assert.InRange(z, 10.99f, 11.01f);
        // A ray across the road beyond where the unit stood meets it only at its pushed place.
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0.5f, z + 0.45f), Vector3.UnitX, out var after));
        Assert.Equal("Unit", after.collider.name);
        // The ball's centre is 0.7 from the unit's, and the radii add up to 0.75, so they touch
        // only if the query uses the pushed position.
        Assert.Equal(1, World.Current.Physics.OverlapSphere(new Vector3(0f, 0.5f, z + 0.7f), 0.25f, new List<Collider>()));
    }
}
