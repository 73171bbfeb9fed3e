using Engine.Animation;
using Engine.Core;
using Game.Combat;

namespace Game.Tests.Combat;

/// <summary>Builds units the way templates do: every component attached before the object wakes.</summary>
internal static class Units
{
    public const float ClipLength = 1f;

    public static Actor Build(string name, Action<GameObject> addComponents)
    {
        using (World.Current.Build())
        {
            var go = new GameObject(name);
            addComponents(go);
            return go.AddComponent<Actor>();
        }
    }

    /// <summary>
    /// A unit with a brain, a state component and clip animation over an animator with the
    /// states "Idle", "Run", "Attack" and "Win", each a looping clip of one second.
    /// </summary>
    public static Actor Animated(string name, Brain brain, Action<AnimationClip>? addAttackEvents = null)
    {
        return Build(name, go =>
        {
            var animator = go.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip("Idle", ClipLength));
            animator.AddState("Run", new AnimationClip("Run", ClipLength));
            var attack = new AnimationClip("Attack", ClipLength);
            addAttackEvents?.Invoke(attack);
            animator.AddState("Attack", attack);
            animator.AddState("Win", new AnimationClip("Win", ClipLength));
            var clips = go.AddComponent<ClipAnimator>();
            go.AddComponent<BrainComponent>()._brain = brain;
            go.AddComponent<StateComponent>();
            go.AddComponent<ClipAnimComponent>()._anim = clips;
        });
    }

    public static Transition To<TState>(string animationName, params ClassReference[] conditions) where TState : class, IState
        => new()
        {
            _stateRef = ClassReference.Of<TState>(),
            _animationName = animationName,
            _loop = true,
            _conditionsRef = conditions.ToList(),
        };

    public static Brain Brain<TDefault>(string animationName, params Transition[] transitions) where TDefault : class, IState
        => new()
        {
            _stateDefaultRef = ClassReference.Of<TDefault>(),
            _animationName = animationName,
            _loop = true,
            _transitions = transitions.ToList(),
        };

    public static StateComponent States(this Actor actor) => (StateComponent)actor.StateComponent;

    public static Animator Animator(this Actor actor) => actor.gameObject.GetComponent<Animator>()!;

    /// <summary>Every state the unit's state component announces, in order.</summary>
    public static List<IState> RecordStateChanges(this Actor actor)
    {
        var changes = new List<IState>();
        actor.ActorAction.OnStateChanged += changes.Add;
        return changes;
    }
}
