/*
 * Measures simulation time and managed bytes for a crowd of 150 animated figures, and returns 1 if
 * the measured stretch allocated anything. Build sets up the crowd, and Frame advances it by one
 * step, first switching every animator to another state when the frame number calls for it. Run
 * drives Frame through the warm-up and then the measured loop with one continuous frame number, so
 * the rhythm of state changes carries on between them.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Presentation;
using Harness;

namespace Bench;

/// <summary>
/// A crowd of animated figures switching between run, attack, win and idle, with clip events
/// reaching a receiver on every unit, particle bursts going off, and every drawable read the
/// way the host reads it. Fails when the steady state allocates.
/// </summary>
public sealed class FigureBenchmark : IBenchmark
{
    private const int CrowdSize = 150;
    private const int WarmUpFrames = 120;
    private const int Frames = 3000;
    private const int FramesPerStateChange = 45;

    public string Name => "figures";

    public string Description => "animated, posed figures: simulation time per frame (median, 99th percentile), managed bytes in the steady state";

    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public int events;

        /// <summary>
        /// Accepts any function name and string and only bumps a counter, so receiving an event
        /// adds no bytes to the count.
        /// </summary>
        public void OnAnimationEvent(string functionName, string stringParameter) => events++;
    }

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        var renderer = new ReadingRenderer();
        host.Renderer = renderer;
        var states = new[] { "Run", "Attack", "Win", "Idle" };
        var animators = Build(states);

        for (var i = 0; i < WarmUpFrames; i++) Frame(host, animators, states, i);
        // Collecting here keeps warm-up garbage from burdening the timed loop. It does not lower
        // the byte figure, which counts allocations rather than live memory.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var times = new double[Frames];
        var watch = new Stopwatch();
        // Read after the array and the stopwatch exist, so neither is counted.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            watch.Restart();
            Frame(host, animators, states, WarmUpFrames + i);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Array.Sort(times);
        Console.WriteLine($"figures: {CrowdSize} animated figures, {Frames} frames");
        // With 3000 sorted times these are indices 1500 and 2970, which leaves 29 entries above
        // the percentile.
        Console.WriteLine($"  per frame: median {times[Frames / 2]:F3} ms, 99th percentile {times[Frames * 99 / 100]:F3} ms");
        Console.WriteLine($"  managed bytes in the steady state: {bytes} ({(double)bytes / Frames:F1} per frame)");
        return bytes > 0 ? 1 : 0;
    }

    private static Animator[] Build(string[] states)
    {
        var run = new AnimationClip("run", 0.6f, true, PoseKind.Run);
        run.AddEvent(0.15f, "OnEvent", "step");
        run.AddEvent(0.45f, "OnEvent", "step");
        var attack = new AnimationClip("attack", 0.8f, true, PoseKind.Attack);
        attack.AddEvent(0.4f, "OnEvent", "attack");
        // The order must follow the state names passed in, because the loop below pairs them by
        // index. All animators share these four clips.
        var clips = new[] { run, attack, new AnimationClip("win", 1f, true, PoseKind.Win), new AnimationClip("idle", 2f, true, PoseKind.Idle) };

        var animators = new Animator[CrowdSize];
        for (var i = 0; i < CrowdSize; i++)
        {
            var go = new GameObject("hero");
            go.transform.position = new Vector3(i % 10 * 0.75f, 0f, i / 10 * 0.75f);
            var animator = go.AddComponent<Animator>();
            for (var s = 0; s < states.Length; s++) animator.AddState(states[s], clips[s]);
            var figure = go.AddComponent<Humanoid>();
            figure.weapon = i % 3 == 0 ? FigureWeapon.Sword : FigureWeapon.None;
            figure.headwear = i % 2 == 0 ? FigureHeadwear.Helmet : FigureHeadwear.None;
            go.AddComponent<Receiver>();
            if (i % 10 == 0)
            {
                var burst = go.AddComponent<ParticleBurst>();
                burst.repeatInterval = 0.4f;
                burst.Play();
            }
            animators[i] = animator;
        }
        return animators;
    }

    private static void Frame(HeadlessHost host, Animator[] animators, string[] states, int frame)
    {
        // Neighbours get different states: at frame 135 the step is 3, so unit 0 plays Idle and
        // unit 1 wraps round to Run. The offset, from 0 to 6/7, repeats every 7 units, so only
        // units 28 apart match in both state and offset.
        if (frame % FramesPerStateChange == 0)
            for (var i = 0; i < animators.Length; i++)
                animators[i].Play(states[(frame / FramesPerStateChange + i) % states.Length], 0, (i % 7) / 7f);
        host.Step();
    }
}
