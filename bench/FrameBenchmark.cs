/*
 * Measures time and managed bytes per frame for a world of 1000 walkers, some of which also carry
 * a tween or a routine. Build creates the walkers, then spreads endless tweens and routines evenly
 * over them, and Run steps the host through a warm-up before recording single frames in
 * FrameStats. The result is 1 if a recorded frame allocated or if no routine ever woke, since an
 * idle world would prove nothing.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Tweens;

namespace Bench;

/// <summary>
/// One busy world stepped frame by frame: behaviours that update, looping tweens and routines
/// on cached waits (game time, real time, next frame, end of frame). Prints the time per frame and the managed bytes per frame once warm, and
/// fails when the steady state allocates.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int Behaviours = 1000;
    private const int Tweens = 300;
    private const int Routines = 200;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;

    /// <summary>
    /// One instance serves all routines of its kind, so a yield creates no new wait object.
    /// </summary>
    private static readonly WaitForSeconds gameWait = new(0.25f);
    private static readonly WaitForSecondsRealtime realWait = new(0.1f);

    public string Name => "frame";

    public string Description => "a busy frame: behaviours, looping tweens and routines; time and managed bytes per frame";

    private sealed class Walker : Behaviour
    {
        public float phase;
        public int wakes;

        protected override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            // X is replaced by the sine and stays within 0.5 of zero, Y is kept, and Z grows by 12
            // per second without wrapping. This is local space, so a leader carries its nine
            // members along.
            transform.localPosition = new Vector3(MathF.Sin(phase) * 0.5f, p.Y, p.Z + Time.deltaTime * 12f);
        }

        /// <summary>
        /// The loop never ends, so a routine allocates its iterator once, when started, and none
        /// while measured.
        /// </summary>
        public IEnumerator Waiting(int kind)
        {
            while (true)
            {
                switch (kind)
                {
                    case 0: yield return gameWait; break;
                    case 1: yield return realWait; break;
                    case 2: yield return null; break;
                    default: yield return WaitForEndOfFrame.Instance; break;
                }
                wakes++;
            }
        }
    }

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        var walkers = Build();
        host.Step(WarmUpFrames);

        var stats = new FrameStats(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            stats.Add(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }
        var bytes = stats.Bytes;
        var wakes = 0;
        // Includes wakes from the warm-up, as the counters are not reset.
        foreach (var w in walkers) wakes += w.wakes;

        Console.WriteLine($"frame: {Behaviours} behaviours, {host.World.Tweens.ActiveCount} looping tweens, {host.World.Routines.RunningCount} routines; {MeasuredFrames} frames after {WarmUpFrames} of warm-up");
        Console.WriteLine($"  time per frame: {stats.DescribeTimes()}");
        Console.WriteLine($"  managed bytes per frame: {bytes / (double)MeasuredFrames:F1} ({bytes} in all)");
        if (wakes == 0)
        {
            Console.Error.WriteLine("frame: the routines never woke, so the figures mean nothing");
            return 1;
        }
        return bytes > 0 ? 1 : 0;
    }

    private static Walker[] Build()
    {
        var walkers = new Walker[Behaviours];
        var root = new GameObject("level").transform;
        for (var i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("walker");
            // Groups of ten under a leader, as crowds and squads are built.
            go.transform.SetParent(i % 10 == 0 ? root : walkers[i - i % 10].transform, false);
            // Stored at once because later members look up their leader here: walker 27 is
            // parented to walker 20.
            walkers[i] = go.AddComponent<Walker>();
            walkers[i].phase = i * 0.01f;
        }
        for (var i = 0; i < Tweens; i++)
        {
            // Multiplying before dividing keeps the spread even: tweens 0, 1, 2, 3 go to walkers
            // 0, 3, 6, 10. Every scale tween therefore lands on a leader and also affects its
            // members.
            var t = walkers[i * Behaviours / Tweens].transform;
            switch (i % 3)
            {
                case 0:
                    t.TweenScale(1.2f, 0.15f + i % 7 * 0.05f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f + i % 5 * 0.2f, RotateMode.Spin).SetEase(Ease.Linear).SetLoops(-1);
                    break;
                default:
                    // The walker is passed in as the target, so the static lambda captures nothing
                    // and needs no closure.
                    Tween.Float(walkers[i], 0f, 1f, 0.5f, static (w, v) => w.phase += v * 0.001f).SetLoops(-1, LoopType.Yoyo).SetRealTime();
                    break;
            }
        }
        for (var i = 0; i < Routines; i++)
        {
            var w = walkers[i * Behaviours / Routines];
            // Routine i runs on walker 5 * i, and i % 4 gives each kind of wait 50 routines.
            w.StartRoutine(w.Waiting(i % 4));
        }
        return walkers;
    }
}
