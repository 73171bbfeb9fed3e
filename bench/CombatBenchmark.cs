/*
 * Steps 150 combat units headlessly and returns 1 if any measured frame allocated managed memory.
 * Run creates the host first, has BuildUnit assemble each unit around one of two brains, and then
 * adds the plain wall colliders. After the warm-up, FrameStats records one step at a time. The
 * event handlers of the units share one local counter, which is zeroed after the warm-up so that
 * the printed rate covers measured frames only.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Combat;
using Game.Foundation;

namespace Bench;

/// <summary>
/// 150 units on the combat framework, busy every frame: half of them have a brain whose idle
/// transition hands over a second idle instance (so the state is announced and its animation
/// replayed every frame), the other half attack with a clip whose events reach the hub; all
/// have stats with a modifier and a targetless finder searching every second frame among
/// colliders that carry no actor.
/// Fails when a measured frame allocates.
/// </summary>
public sealed class CombatBenchmark : IBenchmark
{
    private const int Units = 150;
    private const int Walls = 60;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;
    private const int UnitLayer = 8;
    private const int WallLayer = 9;

    public string Name => "combat";

    public string Description => "150 units: brain selection, state changes, clip events, stats and throttled target search per frame";

    public int Run(string[] args)
    {
        var host = new HeadlessHost(1f / 60f);
        var events = 0;
        for (var i = 0; i < Units; i++)
        {
            // Even indices idle and odd ones attack, 75 of each. Each call builds a new Brain, so
            // units share no brain or transition objects.
            var unit = BuildUnit(i, i % 2 == 0 ? ReplayingIdleBrain() : AttackingBrain());
            unit.ActorAction.OnEvent += (_, e) =>
            {
                if (e.eventName == AnimKeys.attack) events++;
            };
        }
        for (var i = 0; i < Walls; i++)
        {
            var wall = new GameObject("wall") { layer = WallLayer };
            // Integer division makes six rows of ten: wall 37 is column 7 of row 3 and lands at x
            // 2, z 6.
            wall.transform.position = new Vector3(i % 10 - 5f, 0f, i / 10 * 2f);
            wall.AddComponent<BoxCollider>();
        }

        host.Step(WarmUpFrames);
        events = 0;
        var stats = new FrameStats(MeasuredFrames);
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            // The byte counter is read before the first timestamp and after the last, since
            // arguments are evaluated left to right, so its own cost stays out of the frame time.
            // It counts this thread's allocations only.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            stats.Add(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        var allocated = stats.Bytes;

        Console.WriteLine($"combat: {Units} units, {Walls} actorless colliders, {MeasuredFrames} frames after {WarmUpFrames} of warm-up");
        Console.WriteLine($"  frame: {stats.DescribeTimes()}");
        Console.WriteLine($"  attack events relayed: {events / (double)MeasuredFrames:F1} per frame");
        Console.WriteLine($"  allocated: {allocated / (double)MeasuredFrames:F1} bytes per frame ({allocated} in total)");
        // Time never decides the result; one byte in any recorded frame is enough for 1.
        return allocated > 0 ? 1 : 0;
    }

    private static Brain ReplayingIdleBrain() => new()
    {
        _stateDefaultRef = ClassReference.Of<IdleState>(),
        _animationName = "Idle",
        _transitions =
        [
            new Transition { _stateRef = ClassReference.Of<IdleState>(), _animationName = "Idle", _conditionsRef = [ClassReference.Of<AI_Move>()] },
            new Transition { _stateRef = ClassReference.Of<IdleState>(), _animationName = "Idle", _conditionsRef = [ClassReference.Of<AI_Idle>()] },
        ],
    };

    /// <summary>
    /// The default and the AI_Idle transition both name AtkState, so taking that transition leads
    /// back to attacking, while AI_Move leads to idle. The animation names must match the states
    /// BuildUnit adds to the Animator.
    /// </summary>
    private static Brain AttackingBrain() => new()
    {
        _stateDefaultRef = ClassReference.Of<AtkState>(),
        _animationName = "Attack",
        _transitions =
        [
            new Transition { _stateRef = ClassReference.Of<IdleState>(), _animationName = "Idle", _conditionsRef = [ClassReference.Of<AI_Move>()] },
            new Transition { _stateRef = ClassReference.Of<AtkState>(), _animationName = "Attack", _conditionsRef = [ClassReference.Of<AI_Idle>()] },
        ],
    };

    private static Actor BuildUnit(int index, Brain brain)
    {
        // The return value is evaluated before the scope is disposed, so the Actor, added last, is
        // still created inside it.
        using (World.Current.Build())
        {
            var go = new GameObject("unit") { layer = UnitLayer };
            go.transform.position = new Vector3(index % 15 - 7f, 0f, index / 15 * 1.5f);
            go.AddComponent<CapsuleCollider>();
            var animator = go.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip("Idle", 1f));
            var attack = new AnimationClip("Attack", 0.5f);
            attack.AddAnimationEvent(0.1f, nameof(ClipAnimator.OnEvent), AnimKeys.attack);
            attack.AddAnimationEvent(0.4f, nameof(ClipAnimator.OnEvent), AnimKeys.attack_end);
            animator.AddState("Attack", attack);
            var clips = go.AddComponent<ClipAnimator>();
            go.AddComponent<BrainComponent>()._brain = brain;
            go.AddComponent<StateComponent>();
            go.AddComponent<ClipAnimComponent>()._anim = clips;
            go.AddComponent<HealthComponent>();
            var stats = go.AddComponent<StatsComponent>();
            stats.SetStats("speed", 10f);
            stats.AddModifier("speed", 2f, float.MaxValue);
            var finder = go.AddComponent<FinderComponent>();
            finder.radius = 3f;
            // A mask with only bit 9 set, 1 << 9 = 512. Units sit on layer 8 and are left out, so
            // only the walls match.
            finder.layer = 1 << WallLayer;
            finder.autoFindTarget = true;
            return go.AddComponent<Actor>();
        }
    }
}
