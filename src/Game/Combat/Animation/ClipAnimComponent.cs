using System.Numerics;

namespace Game.Combat;

/// <summary>
/// The animation role over a <see cref="ClipAnimator"/>: plays the animation of every new
/// current state at once (from creation on), and from its first frame relays the clip reports
/// to the unit's hub as <see cref="ActorAction.OnStart"/>, <see cref="ActorAction.OnEvent"/>
/// and <see cref="ActorAction.OnComplete"/>.
/// </summary>
public sealed class ClipAnimComponent : BaseComponent, IAnimComponent
{
    /// <summary>The clip animator of the unit's model, linked by the template; required.</summary>
    public ClipAnimator? _anim;

    /// <summary>Names the last animation this component started.</summary>
    public readonly AnimationInfo animationInfo = new();

    private readonly Action<AnimationInfo> relayStart;
    private readonly Action<AnimationInfo, EventInfo> relayEvent;
    private readonly Action<AnimationInfo> relayComplete;
    private ClipAnimator? relayedFrom;

    public ClipAnimComponent()
    {
        relayStart = info => Actor.ActorAction.OnStart?.Invoke(info);
        relayEvent = (info, eventInfo) => Actor.ActorAction.OnEvent?.Invoke(info, eventInfo);
        relayComplete = info => Actor.ActorAction.OnComplete?.Invoke(info);
    }

    public override void AwakeComponent(IActor actor)
    {
        base.AwakeComponent(actor);
        actor.ActorAction.OnStateChanged += OnStateChanged;
    }

    protected override void Start()
    {
        relayedFrom = RequireClipAnimator();
        relayedFrom.onStart += relayStart;
        relayedFrom.onComplete += relayComplete;
        relayedFrom.onEvent += relayEvent;
    }

    protected override void OnDestroy()
    {
        if (relayedFrom == null) return;
        relayedFrom.onStart -= relayStart;
        relayedFrom.onComplete -= relayComplete;
        relayedFrom.onEvent -= relayEvent;
        relayedFrom = null;
    }

    /// <summary>Plays the named state on layer 0 from the given phase; looping belongs to the clip, so <paramref name="isLoop"/> is not used.</summary>
    public void SetAnimation(string animationName, bool isLoop, float normalizedTime)
    {
        var animator = RequireClipAnimator().animator
            ?? throw new InvalidOperationException($"{_anim!.name} has a ClipAnimator but no Animator on its object.");
        animator.Play(animationName, 0, normalizedTime);
        animationInfo.Init(animationName);
    }

    public void FlipX(bool value)
    {
        var t = Actor.Trans;
        var scale = t.localScale;
        var x = MathF.Abs(scale.X);
        t.localScale = new Vector3(value ? x : -x, scale.Y, scale.Z);
    }

    private void OnStateChanged(IState state) => SetAnimation(state.AnimationName, state.Loop, state.NormalizedTime);

    private ClipAnimator RequireClipAnimator()
        => _anim ?? throw new InvalidOperationException($"{DescribeObject()}: its ClipAnimComponent has no ClipAnimator; the template must link the model's.");
}
