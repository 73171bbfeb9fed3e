/*
 * Measures what a physics step costs with a dense moving crowd, and how much of that the box
 * sweeps take. BuildScene nests the units under a formation under a crowd object, and Run moves
 * the crowd object forward before each host step. During the step Pull steers the units,
 * GateCounter counts enters and CrowdProbe times its own sweeps. Run then reads the results from
 * CrowdProbe's public fields. Allocation is reported but does not fail the run.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Bench;

/// <summary>
/// A crowd of 150 units running down a road of 100 trigger boxes: the units are solid
/// capsules pulled toward their formation's centre by its trigger sphere and pushed apart by
/// each other, and 40 box sweeps measure the crowd every frame. One frame is one physics step.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Units = 150;
    private const int Triggers = 100;
    private const int SweepsPerFrame = 40;
    private const int WarmUpFrames = 1500;
    private const int MeasuredFrames = 3000;
    private const int HeroLayer = 8;
    private const float RunSpeed = 12f;

    public string Name => "physics";

    public string Description => "150 moving capsules, 100 box triggers, 40 box sweeps per physics step";

    public int Run(string[] args)
    {
        var host = new HeadlessHost(0.02f);
        var crowd = BuildScene(out var probe);
        var stepTicks = new long[MeasuredFrames];
        var sweepTicks = new long[MeasuredFrames];
        long allocated = 0;

        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            // At 0.02 s a frame this is 0.24 units, so 4500 frames cover 1080 and the crowd stays
            // short of the last gate at z 1208. A longer or faster run needs more triggers to keep
            // the load even.
            crowd.position += new Vector3(0f, 0f, RunSpeed * host.FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // Follows the last warm-up step, so the first measured step counts from zero; it must
            // stay ahead of the continue below.
            if (frame == WarmUpFrames - 1) probe.ResetCounts();
            if (frame < WarmUpFrames) continue;
            stepTicks[frame - WarmUpFrames] = elapsed;
            sweepTicks[frame - WarmUpFrames] = probe.lastTicks;
            allocated += bytes;
        }

        Console.WriteLine($"physics: {Units} units, {Triggers} triggers, {SweepsPerFrame} sweeps per step, {MeasuredFrames} steps after {WarmUpFrames} of warm-up");
        Console.WriteLine($"  step (physics + sweeps): median {Milliseconds(Percentile(stepTicks, 0.5)):F3} ms, p99 {Milliseconds(Percentile(stepTicks, 0.99)):F3} ms");
        // The two arrays are sorted separately, so this figure and the one above need not come
        // from the same step.
        Console.WriteLine($"  of which {SweepsPerFrame} sweeps: median {Milliseconds(Percentile(sweepTicks, 0.5)):F3} ms, p99 {Milliseconds(Percentile(sweepTicks, 0.99)):F3} ms");
        Console.WriteLine($"  allocated: {allocated / (double)MeasuredFrames:F1} bytes per step ({allocated} in total)");
        Console.WriteLine($"  trigger enters seen: {probe.gateEnters}, sweeps that hit: {probe.hits / (double)MeasuredFrames:F1} per step");
        return 0;
    }

    private static Transform BuildScene(out CrowdProbe probe)
    {
        var crowd = new GameObject("Crowd");
        var formation = new GameObject("Formation");
        formation.transform.SetParent(crowd.transform);
        var sphere = formation.AddComponent<SphereCollider>();
        sphere.radius = 5f;
        sphere.isTrigger = true;
        formation.AddComponent<Pull>();

        var random = new Random(1);
        for (var i = 0; i < Units; i++)
        {
            var unit = new GameObject($"Hero{i}") { layer = HeroLayer, tag = "Player" };
            unit.transform.SetParent(formation.transform);
            var angle = random.NextSingle() * MathF.Tau;
            // The square root spreads units evenly over a disc of radius 4, inside the pull's
            // radius of 5. A draw of 0.25 gives distance 2, and that circle holds a quarter of the
            // area; without the root, units would bunch at the centre.
            var distance = 4f * MathF.Sqrt(random.NextSingle());
            unit.transform.localPosition = new Vector3(distance * MathF.Cos(angle), 0f, distance * MathF.Sin(angle));
            var capsule = unit.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 1f, 0f);
            capsule.radius = 0.375f;
            unit.AddComponent<Rigidbody>();
        }

        var gates = new List<GameObject>();
        for (var i = 0; i < Triggers; i++)
        {
            var gate = new GameObject($"Gate{i}");
            gates.Add(gate);
            // Gates alternate left and right, 12 apart, so at 0.24 a step the crowd reaches a new
            // one every 50 steps.
            gate.transform.position = new Vector3(i % 2 == 0 ? -3f : 3f, 1.5f, 20f + 12f * i);
            var box = gate.AddComponent<BoxCollider>();
            box.size = new Vector3(5f, 3f, 0.5f);
            box.isTrigger = true;
        }

        probe = crowd.AddComponent<CrowdProbe>();
        // Set before the first step, which is what lets GateCounter use its probe without a null
        // check.
        for (var i = 0; i < gates.Count; i++) gates[i].AddComponent<GateCounter>().probe = probe;
        return crowd.transform;
    }

    private static double Percentile(long[] values, double fraction)
    {
        var sorted = (long[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank on a sorted copy, which leaves the caller's array in frame order. With 3000
        // values, 0.99 gives 2969.01 and so index 2969. An empty array would throw.
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(fraction * (sorted.Length - 1)))];
    }

    /// <summary>
    /// Expects Stopwatch timestamp ticks, whose length depends on Frequency, not the 100 ns ticks
    /// of TimeSpan.
    /// </summary>
    private static double Milliseconds(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Draws every body inside the formation's sphere toward its centre, as a crowd's gathering pull does.</summary>
    private sealed class Pull : Behaviour
    {
        protected override void OnTriggerStay(Collider other)
        {
            var body = other.attachedRigidbody;
            if (body == null) return;
            var toCenter = transform.position - other.transform.position;
            toCenter.Y = 0f;
            var length = toCenter.Length();
            // Sets a speed of 1 whatever the distance: an offset of (3, 0, 4) becomes (0.6, 0,
            // 0.8). Within 0.001 of the centre the unit stops, which also avoids dividing by zero.
            body.velocity = length > 1e-3f ? toCenter / length : Vector3.Zero;
        }

        protected override void OnTriggerExit(Collider other)
        {
            var body = other.attachedRigidbody;
            // Without this, a unit that left the sphere would keep its last pull velocity.
            if (body != null) body.velocity = Vector3.Zero;
        }
    }

    /// <summary>Counts the units that run into a road trigger.</summary>
    private sealed class GateCounter : Behaviour
    {
        public CrowdProbe? probe;

        protected override void OnTriggerEnter(Collider other) => probe!.gateEnters++;
    }

    /// <summary>Measures the crowd's extent with box sweeps from both sides, the front and the rear, every frame.</summary>
    private sealed class CrowdProbe : Behaviour
    {
        /// <summary>
        /// Covers the latest Update alone, so Run has to copy it after each step, before the next
        /// one overwrites it.
        /// </summary>
        public long lastTicks;
        public long hits;
        public int gateEnters;

        public void ResetCounts()
        {
            hits = 0;
            gateEnters = 0;
        }

        protected override void Update()
        {
            var start = Stopwatch.GetTimestamp();
            var p = transform.position + Vector3.UnitY;
            // Ten rounds of four sweeps make the 40. Keep the constant a multiple of 4, or the
            // division drops the rest and the printed count no longer matches.
            for (var i = 0; i < SweepsPerFrame / 4; i++)
            {
                var shift = 0.1f * i;
                Sweep(new Vector3(15f, p.Y, p.Z + shift), new Vector3(1f, 2f, 20f), -Vector3.UnitX);
                Sweep(new Vector3(-15f, p.Y, p.Z + shift), new Vector3(1f, 2f, 20f), Vector3.UnitX);
                Sweep(new Vector3(p.X + shift, p.Y, p.Z + 15f), new Vector3(20f, 2f, 1f), -Vector3.UnitZ);
                Sweep(new Vector3(p.X + shift, p.Y, p.Z - 15f), new Vector3(20f, 2f, 1f), Vector3.UnitZ);
            }
            lastTicks = Stopwatch.GetTimestamp() - start;
        }

        private void Sweep(Vector3 center, Vector3 halfExtents, Vector3 direction)
        {
            // The mask passes the layer that BuildScene gives the units and not the gates. A sweep
            // adds at most one hit, however many units lie in its path.
            if (Physics.BoxCast(center, halfExtents, direction, out _, Quaternion.Identity, 30f, 1 << HeroLayer)) hits++;
        }
    }
}
