using Engine.Animation;
using Engine.Core;

namespace Game.Combat;

/// <summary>
/// Sits next to the engine animator and turns the calls its clips are authored with into
/// callbacks: "OnEvent" with the event's name, "OnStart" and "OnComplete" with the animation's
/// name. The unit's <see cref="ClipAnimComponent"/> relays them to the unit's hub.
/// </summary>
public sealed class ClipAnimator : Behaviour, IAnimationEventReceiver
{
    /// <summary>The engine animator on this object, taken when the object wakes.</summary>
    public Animator? animator;

    // Authored on the templates; no relay reads them.
    public bool disableOnStart;
    public bool disableComplete;
    public bool disableOnEvent;

    /// <summary>Named by the last start or end report.</summary>
    public readonly AnimationInfo animationInfo = new();

    public readonly EventInfo eventInfo = new();

    public Action<AnimationInfo>? onStart;
    public Action<AnimationInfo, EventInfo>? onEvent;
    public Action<AnimationInfo>? onComplete;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void OnAnimationEvent(string functionName, string stringParameter)
    {
        switch (functionName)
        {
            case nameof(OnEvent):
                OnEvent(stringParameter);
                break;
            case nameof(OnStart):
                OnStart(stringParameter);
                break;
            case nameof(OnComplete):
                OnComplete(stringParameter);
                break;
            case nameof(AddEventToClip):
                AddEventToClip();
                break;
        }
    }

    public void OnEvent(string _eventName)
    {
        eventInfo.Init(_eventName);
        onEvent?.Invoke(animationInfo, eventInfo);
    }

    public void OnStart(string _animationName)
    {
        animationInfo.Init(_animationName);
        onStart?.Invoke(animationInfo);
    }

    public void OnComplete(string _animationName)
    {
        animationInfo.Init(_animationName);
        onComplete?.Invoke(animationInfo);
    }

    /// <summary>Clips may call this; events are added in code (<see cref="AnimationEventExtension"/>), so it does nothing.</summary>
    public void AddEventToClip()
    {
    }
}
