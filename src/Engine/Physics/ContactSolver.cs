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

    private int[] pairSlots = new int[512];
    private bool[] roundPairs = new bool[256];

    // Round shapes by proxy number, packed small: a crowd's contacts are nearly all round.
    private Vector4[] rounds = new Vector4[256];
    private float[] halfHeights = new float[256];
    private bool[] isRound = new bool[256];
    private Rigidbody[] slotBodies = new Rigidbody[64];
    private Vector3[] pushes = new Vector3[64];
    private int[] lastPass = new int[64];
    private bool[] moves = new bool[64];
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
                var sa = pairSlots[2 * i];
                var sb = pairSlots[2 * i + 1];
                // A pair whose bodies have not moved since its last check cannot have changed.
                if (pass > 0 && lastPass[sa] < pass - 1 && lastPass[sb] < pass - 1) continue;
                var pa = pairs[2 * i];
                var pb = pairs[2 * i + 1];
                Vector3 normal;
                float depth;
                if (roundPairs[i])
                {
                    var ra = rounds[pa];
                    var rb = rounds[pb];
                    if (!ShapeMath.RoundPenetration(new Vector3(ra.X, ra.Y, ra.Z) + pushes[sa], halfHeights[pa], ra.W, new Vector3(rb.X, rb.Y, rb.Z) + pushes[sb], halfHeights[pb], rb.W, out normal, out depth)) continue;
                }
                else if (!ShapeMath.Penetration(shapes[pa], pushes[sa], shapes[pb], pushes[sb], out normal, out depth)) continue;
                if (normal == Vector3.Zero) normal = TieDirection(broad[pa].id, broad[pb].id);
                var aMoves = moves[sa];
                var bMoves = moves[sb];
                var share = aMoves && bMoves ? 0.5f * depth : depth;
                if (aMoves) Push(sa, normal * share, pass);
                if (bMoves) Push(sb, -normal * share, pass);
            }
        }
        for (var i = 0; i < pushedCount; i++)
        {
            var body = slotBodies[pushedSlots[i]];
            body.push = pushes[pushedSlots[i]];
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
        if (pairSlots.Length < 2 * count) pairSlots = new int[Math.Max(2 * count, 2 * pairSlots.Length)];
        if (roundPairs.Length < count) roundPairs = new bool[Math.Max(count, 2 * roundPairs.Length)];
        slotCount = NoSlot + 1;
        pushes[NoSlot] = Vector3.Zero;
        lastPass[NoSlot] = -1;
        moves[NoSlot] = false;
        if (rounds.Length < broad.Count)
        {
            var size = Math.Max(broad.Count, 2 * rounds.Length);
            rounds = new Vector4[size];
            halfHeights = new float[size];
            isRound = new bool[size];
        }
        var shapes = broad.Shapes;
        for (var i = 0; i < 2 * count; i++)
        {
            var proxy = pairs[i];
            pairSlots[i] = SlotOf(broad.Body(proxy));
            ref readonly var shape = ref shapes[proxy];
            isRound[proxy] = shape.kind == ShapeKind.Round;
            rounds[proxy] = new Vector4(shape.center, shape.radius);
            halfHeights[proxy] = shape.halfHeight;
        }
        for (var i = 0; i < count; i++) roundPairs[i] = isRound[pairs[2 * i]] && isRound[pairs[2 * i + 1]];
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
        pushes[slot] = Vector3.Zero;
        lastPass[slot] = -1;
        moves[slot] = !body.isKinematic;
        return slot;
    }

    private void Push(int slot, Vector3 offset, int pass)
    {
        if (lastPass[slot] < 0)
        {
            if (pushedCount == pushedSlots.Length) Array.Resize(ref pushedSlots, pushedSlots.Length * 2);
            pushedSlots[pushedCount++] = slot;
        }
        pushes[slot] += offset;
        lastPass[slot] = pass;
    }

    private void Grow()
    {
        var size = slotBodies.Length * 2;
        Array.Resize(ref slotBodies, size);
        Array.Resize(ref pushes, size);
        Array.Resize(ref lastPass, size);
        Array.Resize(ref moves, size);
    }

    /// <summary>A direction to part two round shapes on the same spot; differs from pair to pair so a heap spreads evenly.</summary>
    private static Vector3 TieDirection(int idA, int idB)
    {
        var h = (uint)idA * 2654435761u ^ (uint)idB * 40503u;
        var angle = (h % 3600u) * (MathF.PI / 1800f);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
