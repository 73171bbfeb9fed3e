using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics of one engine <see cref="World"/>, stepped after each fixed step's FixedUpdate.
/// A step: move bodies that are not kinematic by their velocity (or to a MovePosition
/// target); read every active collider's world shape; push solid colliders of moving bodies
/// out of the solid colliders they overlap; then report trigger enter, stay and exit to the
/// behaviours on both objects, in the order of the colliders' registration. Layer pairs set
/// with <see cref="IgnoreLayerCollision"/> neither touch nor report; pairs set with
/// <see cref="IgnoreLayerTriggers"/> still push apart but report no trigger contact, so a
/// game skips the pairs nothing listens to.
///
/// Queries read the shapes of the last step (or of the last <see cref="SyncTransforms"/>),
/// skip colliders that have dropped out since, and list overlaps in registration order.
/// Casts ignore colliders they overlap at their start.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private static readonly Predicate<Component> IsGone = c => !c.IsAlive;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly BroadPhase broad = new();
    private readonly ContactSolver contacts = new();
    private readonly TriggerTracker triggers = new();
    private readonly uint[] ignoredLayers = new uint[32];
    private readonly uint[] silentLayers = new uint[32];
    private readonly uint[] contactPartners = Filled(~0u);
    private readonly uint[] triggerPartners = Filled(~0u);
    private int[] pairs = new int[512];
    private int[] found = new int[64];
    private readonly CastQueue castQueue = new();
    private int nextId;

    internal PhysicsWorld() { }

    internal void Register(Collider collider)
    {
        collider.id = ++nextId;
        colliders.Add(collider);
    }

    internal void Register(Rigidbody body) => bodies.Add(body);

    /// <summary>Stops (or resumes) contacts and triggers between two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        SetPair(ignoredLayers, layer1, layer2, ignore);
        RefreshPartners();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => GetPair(ignoredLayers, layer1, layer2);

    /// <summary>
    /// Stops (or resumes) trigger reports between two layers; solid contacts between them go on
    /// and queries are not affected. For layer pairs whose triggers no behaviour handles.
    /// </summary>
    public void IgnoreLayerTriggers(int layer1, int layer2, bool ignore = true)
    {
        SetPair(silentLayers, layer1, layer2, ignore);
        RefreshPartners();
    }

    public bool GetIgnoreLayerTriggers(int layer1, int layer2) => GetPair(silentLayers, layer1, layer2);

    /// <summary>Re-reads every collider's world shape now, so queries see objects moved since the last step.</summary>
    public void SyncTransforms()
    {
        RemoveDestroyed();
        broad.Build(colliders);
    }

    internal void Step(float dt)
    {
        RemoveDestroyed();
        Integrate(dt);
        broad.Build(colliders);
        ResolveContacts();
        FindTriggers();
        triggers.Dispatch();
    }

    /// <summary>Fills the list (cleared first) with every collider that overlaps the oriented box; returns their count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        if (!IsFinite(center) || !IsFinite(halfExtents) || !IsUsable(orientation)) return 0;
        var count = Collect(WorldShape.Box(center, halfExtents, Quaternion.Normalize(orientation)), layerMask, includeTriggers);
        for (var i = 0; i < count; i++) results.Add(broad[found[i]]);
        return count;
    }

    /// <summary>Fills the array with the first colliders (in registration order) that overlap the oriented box; returns how many it wrote.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        if (!IsFinite(center) || !IsFinite(halfExtents) || !IsUsable(orientation)) return 0;
        return CopyFound(Collect(WorldShape.Box(center, halfExtents, Quaternion.Normalize(orientation)), layerMask, includeTriggers), results);
    }

    /// <summary>Fills the list (cleared first) with every collider that overlaps the sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        if (!IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        var count = Collect(WorldShape.Round(center, radius, 0f), layerMask, includeTriggers);
        for (var i = 0; i < count; i++) results.Add(broad[found[i]]);
        return count;
    }

    /// <summary>Fills the array with the first colliders (in registration order) that overlap the sphere; returns how many it wrote.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        if (!IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        return CopyFound(Collect(WorldShape.Round(center, radius, 0f), layerMask, includeTriggers), results);
    }

    /// <summary>The first collider along the ray within maxDistance; on equal distances the earlier registered.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!IsFinite(origin) || !TryUnit(direction, out var w) || !(maxDistance >= 0f)) return false;
        var start = new Aabb(origin, origin);
        var count = broad.Query(Aabb.Union(start, Reach(start, w, maxDistance)), layerMask, includeTriggers, ref found);
        var cull = new RayCull(origin, w);
        var best = float.PositiveInfinity;
        var bestProxy = -1;
        for (var i = 0; i < count; i++)
        {
            var proxy = found[i];
            ref readonly var bounds = ref broad.Bounds(proxy);
            if (!cull.Reaches(bounds.min, bounds.max, best)) continue;
            var c = broad[proxy];
            if (!ShapeCast.Ray(c.shape, origin, w, maxDistance, out var t) || !IsBetter(t, proxy, best, bestProxy) || !c.IsActive) continue;
            best = t;
            bestProxy = proxy;
        }
        if (bestProxy < 0) return false;
        hit = new RaycastHit(broad[bestProxy], origin + w * best, best);
        return true;
    }

    /// <summary>
    /// Sweeps an oriented box along a direction and reports the first collider it runs into
    /// within maxDistance; on equal distances the earlier registered.
    /// </summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!IsFinite(center) || !IsFinite(halfExtents) || !IsUsable(orientation) || !TryUnit(direction, out var w) || !(maxDistance >= 0f)) return false;
        var box = WorldShape.Box(center, halfExtents, Quaternion.Normalize(orientation));
        var start = box.Bounds();
        var count = broad.Query(Aabb.Union(start, Reach(start, w, maxDistance)), layerMask, includeTriggers, ref found);
        var extent = start.max - box.center;
        var cull = new RayCull(center, w);
        // Nearest entry first: a sweep through a crowd stops at the first hero it meets instead
        // of testing them all. Where the box's bounds enter a collider's is never later than
        // where the box meets it, so once the next entry lies beyond the best hit none is nearer.
        castQueue.Clear(count);
        for (var i = 0; i < count; i++)
        {
            ref readonly var bounds = ref broad.Bounds(found[i]);
            if (cull.Enters(bounds.min - extent, bounds.max + extent, maxDistance, out var enter)) castQueue.Add(enter, found[i]);
        }
        castQueue.Order();
        var best = float.PositiveInfinity;
        var bestProxy = -1;
        while (castQueue.Count > 0 && castQueue.NearestEntry <= best)
        {
            var proxy = castQueue.Pop();
            var c = broad[proxy];
            if (!ShapeCast.Box(box, w, maxDistance, c.shape, out var t) || !IsBetter(t, proxy, best, bestProxy) || !c.IsActive) continue;
            best = t;
            bestProxy = proxy;
        }
        if (bestProxy < 0) return false;
        var collider = broad[bestProxy];
        hit = new RaycastHit(collider, ContactPoint(box.MovedBy(w * best), collider.shape), best);
        return true;
    }

    private void RemoveDestroyed()
    {
        colliders.RemoveAll(IsGone);
        bodies.RemoveAll(IsGone);
    }

    private void Integrate(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActive) continue;
            if (body.hasMoveTarget)
            {
                body.hasMoveTarget = false;
                body.transform.position = body.moveTarget;
                continue;
            }
            if (body.isKinematic) continue;
            var v = body.velocity;
            if (v != Vector3.Zero) body.transform.position += v * dt;
        }
    }

    /// <summary>Pushes moving bodies out of the solid colliders they overlap, then moves them and their shapes by their pushes.</summary>
    private void ResolveContacts()
    {
        var count = broad.FindPairs(ref pairs, new ContactFilter(contactPartners));
        if (count == 0) return;
        contacts.Solve(broad, pairs, count);
        if (contacts.PushedCount > 0)
        {
            for (var i = 0; i < contacts.PushedCount; i++)
            {
                var body = contacts.PushedBody(i);
                body.transform.position += body.push;
            }
            broad.ApplyPushes();
        }
        contacts.Clear();
    }

    private void FindTriggers()
    {
        triggers.Begin();
        var count = broad.FindPairs(ref pairs, new TriggerFilter(triggerPartners));
        for (var i = 0; i < count; i++)
        {
            var a = broad[pairs[2 * i]];
            var b = broad[pairs[2 * i + 1]];
            if (ShapeMath.Overlap(a.shape, b.shape)) triggers.Add(a, b);
        }
    }

    /// <summary>Proxies that pass the filters and overlap the shape, sorted into registration order, in <see cref="found"/>.</summary>
    private int Collect(in WorldShape shape, int layerMask, bool includeTriggers)
    {
        var candidates = broad.Query(shape.Bounds(), layerMask, includeTriggers, ref found);
        var count = 0;
        for (var i = 0; i < candidates; i++)
        {
            var c = broad[found[i]];
            if (c.IsActive && ShapeMath.Overlap(shape, c.shape)) found[count++] = found[i];
        }
        Array.Sort(found, 0, count);
        return count;
    }

    private int CopyFound(int count, Collider[] results)
    {
        var written = Math.Min(count, results.Length);
        for (var i = 0; i < written; i++) results[i] = broad[found[i]];
        return written;
    }

    private static bool IsBetter(float t, int proxy, float best, int bestProxy)
        => t < best || (t == best && proxy < bestProxy);

    /// <summary>Where the cast box touches the collider: alternate closest points between the two convex shapes.</summary>
    private static Vector3 ContactPoint(in WorldShape box, in WorldShape target)
    {
        if (target.kind == ShapeKind.Round)
        {
            ShapeMath.SegmentBox(box, target.center, target.halfHeight, out _, out var onBox);
            return onBox;
        }
        var p = box.center;
        var q = target.center;
        for (var i = 0; i < 4; i++)
        {
            q = ShapeMath.ClosestPointOnBox(target, p);
            p = ShapeMath.ClosestPointOnBox(box, q);
        }
        return q;
    }

    /// <summary>The bounds moved to the far end of a cast; an endless cast reaches infinity along each axis it moves on.</summary>
    private static Aabb Reach(Aabb start, Vector3 w, float distance)
    {
        if (float.IsFinite(distance)) return new Aabb(start.min + w * distance, start.max + w * distance);
        return new Aabb(
            new Vector3(Far(start.min.X, w.X), Far(start.min.Y, w.Y), Far(start.min.Z, w.Z)),
            new Vector3(Far(start.max.X, w.X), Far(start.max.Y, w.Y), Far(start.max.Z, w.Z)));
    }

    private static float Far(float from, float direction)
        => direction > 0f ? float.PositiveInfinity : direction < 0f ? float.NegativeInfinity : from;

    private static bool TryUnit(Vector3 direction, out Vector3 unit)
    {
        var lengthSquared = direction.LengthSquared();
        unit = default;
        if (!(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared)) return false;
        unit = direction / MathF.Sqrt(lengthSquared);
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsUsable(Quaternion q)
        => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }

    private static uint[] Filled(uint value)
    {
        var table = new uint[32];
        Array.Fill(table, value);
        return table;
    }

    private void RefreshPartners()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            contactPartners[layer] = ~ignoredLayers[layer];
            triggerPartners[layer] = ~(ignoredLayers[layer] | silentLayers[layer]);
        }
    }

    private static void SetPair(uint[] table, int layer1, int layer2, bool on)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (on)
        {
            table[layer1] |= 1u << layer2;
            table[layer2] |= 1u << layer1;
        }
        else
        {
            table[layer1] &= ~(1u << layer2);
            table[layer2] &= ~(1u << layer1);
        }
    }

    private static bool GetPair(uint[] table, int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (table[layer1] & (1u << layer2)) != 0;
    }

    private static bool Pairs(uint[] partners, int layerA, int layerB)
        => layerA < 0 || layerB < 0 || (partners[layerA] & (1u << layerB)) != 0;

    /// <summary>Solid against solid and at least one side a moving body (never two parts of one body: the broad phase skips those).</summary>
    private readonly struct ContactFilter(uint[] partners) : IPairFilter
    {
        public bool Triggers => false;

        public uint[] Partners => partners;

        public bool Accepts(ProxyKind a, ProxyKind b, int layerA, int layerB)
            => ((a | b) & ProxyKind.Trigger) == 0
            && ((a | b) & ProxyKind.Moving) != 0
            && Pairs(partners, layerA, layerB);
    }

    /// <summary>At least one trigger and at least one rigid body, on layers that report triggers to each other.</summary>
    private readonly struct TriggerFilter(uint[] partners) : IPairFilter
    {
        public bool Triggers => true;

        public uint[] Partners => partners;

        public bool Accepts(ProxyKind a, ProxyKind b, int layerA, int layerB)
            => ((a | b) & ProxyKind.Trigger) != 0
            && ((a | b) & ProxyKind.Body) != 0
            && Pairs(partners, layerA, layerB);
    }
}
