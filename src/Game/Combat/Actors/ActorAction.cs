using System.Numerics;

namespace Game.Combat;

/// <summary>
/// The callback hub of one actor, through which its role components talk without holding
/// references to one another. Every slot is multicast; raisers call a slot only when it has
/// listeners (<c>OnDie?.Invoke(actor)</c>). A handler that adds or removes handlers of the
/// slot being raised affects only later raises.
/// </summary>
public sealed class ActorAction
{
    /// <summary>The brain's states, raised once before its first frame; the state component registers them.</summary>
    public Action<IReadOnlyList<IState>>? OnBrainAddState;

    /// <summary>A state the brain selects; the state component changes to it unless it is already current.</summary>
    public Action<IState>? OnBrainChangeState;

    /// <summary>The new current state, after every change; the animation component plays its animation.</summary>
    public Action<IState>? OnStateChanged;

    /// <summary>Raised by the health component whenever its current health is written.</summary>
    public Action<IHealthComponent>? OnHealthChanged;

    public Action<AnimationInfo>? OnStart;

    /// <summary>Every animation event of the unit's clips; listeners tell them apart by <see cref="EventInfo.eventName"/>.</summary>
    public Action<AnimationInfo, EventInfo>? OnEvent;

    public Action<AnimationInfo>? OnComplete;

    public Action<Vector3>? OnMove;

    /// <summary>Asks the target finder to search; true searches even while it holds a target.</summary>
    public Action<bool>? OnFindTarget;

    /// <summary>Hands the target finder an actor to take as its target.</summary>
    public Action<Actor>? OnSetTarget;

    /// <summary>The actor that died, raised on its own hub.</summary>
    public Action<IActor>? OnDie;

    /// <summary>Raised by the target finder after it takes a target.</summary>
    public Action? OnTargetChanged;

    /// <summary>Leaves every slot as it is: the components that filled them take their own handlers out.</summary>
    public void OnReset()
    {
    }
}
