/*
 * Runs a crowded scene headless and checks that, once warmed up, a frame allocates no managed
 * memory on the thread that steps and renders it. The set-up gives 150 objects an animator, a
 * figure and an event receiver, and adds particles, a mesh and a label. The local function Frame
 * steps the host and then renders its world, and serves the warm-up and the measured run alike.
 * The event counts and the renderer's checksum show afterwards that those frames did real work.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Presentation;
using Harness;

namespace Game.Tests.Presentation;

public class SteadyFrameTests
{
    private sealed class EventCount : Behaviour, IAnimationEventReceiver
    {
        public int events;

        public void OnAnimationEvent(string functionName, string stringParameter) => events++;
    }

    [Fact]
    public void OneHundredFiftyAnimatedFiguresAllocateNothingPerFrame()
    {
        var host = new HeadlessHost();
        var renderer = new ReadingRenderer();
        var run = new AnimationClip("run", 0.6f, true, PoseKind.Run);
        run.AddEvent(0f, "OnStart", "run");
        run.AddEvent(0.3f, "OnEvent", "step");
        var attack = new AnimationClip("attack", 0.8f, true, PoseKind.Attack);
        attack.AddEvent(0.4f, "OnEvent", "attack");
        var win = new AnimationClip("win", 1f, true, PoseKind.Win);
        var idle = new AnimationClip("idle", 2f, true, PoseKind.Idle);
        var states = new[] { "Run", "Attack", "Win", "Idle" };
        var animators = new List<Animator>();
        var receivers = new List<EventCount>();
        for (var i = 0; i < 150; i++)
        {
            var go = new GameObject("hero");
            // Ten figures stand in a row: figure 27 is at x 7, z 2, because i / 10 is an integer
            // division.
            go.transform.position = new Vector3(i % 10, 0f, i / 10);
            var animator = go.AddComponent<Animator>();
            animator.AddState("Run", run);
            animator.AddState("Attack", attack);
            animator.AddState("Win", win);
            animator.AddState("Idle", idle);
            animator.Play("Run", 0, i / 150f);
            animators.Add(animator);
            go.AddComponent<Humanoid>().weapon = FigureWeapon.Sword;
            receivers.Add(go.AddComponent<EventCount>());
            if (i % 10 == 0) go.AddComponent<ParticleBurst>().repeatInterval = 0.5f;
        }
        new GameObject("road").AddComponent<MeshRenderer>();
        new GameObject("count").AddComponent<WorldLabel>().text = "150";
        foreach (var burst in World.Current.Render.bursts) burst.Play();
        // Sixty unmeasured frames come first, so that what is allocated once on first use stays
        // out of the count.
        for (var frame = 0; frame < 60; frame++) Frame();
        // A collection still running from the set-up would show up in this thread's count.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 240; frame++)
        {
            // At frames 0, 60, 120 and 180 each animator moves one state on, so figure 1 goes
            // Attack, Win, Idle, Run and the state changes are measured too.
            if (frame % 60 == 0)
                for (var i = 0; i < animators.Count; i++) animators[i].Play(states[(frame / 60 + i) % states.Length]);
            Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(receivers, r => Assert.True(r.events > 0));
        Assert.NotEqual(0f, renderer.checksum);

        void Frame()
        {
            host.Step();
            renderer.Render(host.World);
        }
    }
}
