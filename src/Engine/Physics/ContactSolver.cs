using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Pushes moving bodies out of the solid colliders they overlap, pair by pair, each pair
/// seeing the pushes made before it (a moving body against a static collider takes the whole
/// push, two moving bodies half each). A few passes per step let a crowd spawned on one spot
/// spread into a compact blob within a few steps instead of flying apart. The passes read the
/// broad phase's flat shapes and keep each body's push in a slot of flat arrays, so a crowd's
/// thousands of contacts stay in cache; the pushes reach the bodies once, after the last pass.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Passes over the solid contacts per step.</summary>
    public const int Passes = 6;

    /// <summary>The slot of colliders without a body: never moves, never pushed, so the passes need no test for it.</summary>
    private const int NoSlot = 0;

    private SolverPair[] solverPairs = new SolverPair[256];

    // Round shapes by proxy number, packed small: a crowd's contacts are nearly all round.
    private RoundCore[] cores = new RoundCore[256];
    private Rigidbody[] slotBodies = new Rigidbody[64];
    private BodySlot[] slots = new BodySlot[64];
    private int[] pushedSlots = new int[64];
    private int slotCount;
    private int pushedCount;
    private int stamp;

    /// <summary>The bodies pushed by the last <see cref="Solve"/>, in the order they were first pushed.</summary>
    public int PushedCount => pushedCount;

    public Rigidbody PushedBody(int index) => slotBodies[pushedSlots[index]];

    /// <summary>
    /// Resolves the pairs (two proxy numbers each) and leaves each pushed body's whole push in
    /// its <see cref="Rigidbody.push"/>, marked <see cref="Rigidbody.pushed"/>.
    /// </summary>
    public void Solve(BroadPhase broad, int[] pairs, int count)
    {
        AssignSlots(broad, pairs, count);
        var shapes = broad.Shapes;
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < count; i++)
            {
                ref readonly var pair = ref solverPairs[i];
                ref var a = ref slots[pair.slotA];
                ref var b = ref slots[pair.slotB];
                // A pair whose bodies have not moved since its last check cannot have changed.
                if (pass > 0 && a.lastPass < pass - 1 && b.lastPass < pass - 1) continue;
                Vector3 normal;
                float depth;
                if (pair.round)
                {
                    ref readonly var ra = ref cores[pair.proxyA];
                    ref readonly var rb = ref cores[pair.proxyB];
                    if (!ShapeMath.RoundPenetration(ra.center + a.push, ra.halfHeight, ra.radius, rb.center + b.push, rb.halfHeight, rb.radius, out normal, out depth)) continue;
                }
                else if (!ShapeMath.Penetration(shapes[pair.proxyA], a.push, shapes[pair.proxyB], b.push, out normal, out depth)) continue;
                if (normal == Vector3.Zero) normal = TieDirection(broad[pair.proxyA].id, broad[pair.proxyB].id);
                var share = a.moves && b.moves ? 0.5f * depth : depth;
                if (a.moves) Push(ref a, pair.slotA, normal * share, pass);
                if (b.moves) Push(ref b, pair.slotB, -normal * share, pass);
            }
        }
        for (var i = 0; i < pushedCount; i++)
        {
            var slot = pushedSlots[i];
            var body = slotBodies[slot];
            body.push = slots[slot].push;
            body.pushed = true;
        }
    }

    /// <summary>Forgets the last solve's bodies, their pushes cleared.</summary>
    public void Clear()
    {
        for (var i = 0; i < pushedCount; i++)
        {
            var body = slotBodies[pushedSlots[i]];
            body.pushed = false;
            body.push = Vector3.Zero;
        }
        Array.Clear(slotBodies, 0, slotCount);
        slotCount = 0;
        pushedCount = 0;
    }

    /// <summary>Gives every body in a pair a slot (one per body, however many of its colliders touch) and each pair its two slots.</summary>
    private void AssignSlots(BroadPhase broad, int[] pairs, int count)
    {
        if (++stamp == int.MaxValue) stamp = 1;
        if (solverPairs.Length < count) solverPairs = new SolverPair[Math.Max(count, 2 * solverPairs.Length)];
        slotCount = NoSlot + 1;
        slots[NoSlot] = new BodySlot(Vector3.Zero, -1, false);
        if (cores.Length < broad.Count) cores = new RoundCore[Math.Max(broad.Count, 2 * cores.Length)];
        var shapes = broad.Shapes;
        for (var i = 0; i < 2 * count; i++)
        {
            var proxy = pairs[i];
            ref readonly var shape = ref shapes[proxy];
            cores[proxy] = new RoundCore(shape.center, shape.radius, shape.halfHeight);
        }
        for (var i = 0; i < count; i++)
        {
            var pa = pairs[2 * i];
            var pb = pairs[2 * i + 1];
            solverPairs[i] = new SolverPair(pa, pb, SlotOf(broad.Body(pa)), SlotOf(broad.Body(pb)), shapes[pa].kind == ShapeKind.Round && shapes[pb].kind == ShapeKind.Round);
        }
    }

    private int SlotOf(Rigidbody? body)
    {
        if (body == null) return NoSlot;
        if (body.solverStamp == stamp) return body.solverSlot;
        if (slotCount == slotBodies.Length) Grow();
        var slot = slotCount++;
        body.solverStamp = stamp;
        body.solverSlot = slot;
        slotBodies[slot] = body;
        slots[slot] = new BodySlot(Vector3.Zero, -1, !body.isKinematic);
        return slot;
    }

    private void Push(ref BodySlot body, int slot, Vector3 offset, int pass)
    {
        if (body.lastPass < 0)
        {
            if (pushedCount == pushedSlots.Length) Array.Resize(ref pushedSlots, pushedSlots.Length * 2);
            pushedSlots[pushedCount++] = slot;
        }
        body.push += offset;
        body.lastPass = pass;
    }

    private void Grow()
    {
        var size = slotBodies.Length * 2;
        Array.Resize(ref slotBodies, size);
        Array.Resize(ref slots, size);
    }

    /// <summary>A direction to part two round shapes on the same spot; differs from pair to pair so a heap spreads evenly.</summary>
    private static Vector3 TieDirection(int idA, int idB)
    {
        var h = (uint)idA * 2654435761u ^ (uint)idB * 40503u;
        var angle = (h % 3600u) * (MathF.PI / 1800f);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>A contact pair as the passes read it: its proxies, their bodies' slots, whether both shapes are round.</summary>
    private readonly record struct SolverPair(int proxyA, int proxyB, int slotA, int slotB, bool round);

    /// <summary>A round shape's core: the centre of its segment, its radius and the segment's half height.</summary>
    private readonly record struct RoundCore(Vector3 center, float radius, float halfHeight);

    /// <summary>A body's push so far in this solve, the last pass that pushed it (-1: none) and whether pushes move it.</summary>
    private record struct BodySlot(Vector3 push, int lastPass, bool moves);
}
