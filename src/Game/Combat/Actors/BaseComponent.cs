using Engine.Core;

namespace Game.Combat;

/// <summary>A role component: knows the actor it belongs to.</summary>
public interface IBaseComponent
{
    IActor Actor { get; set; }
}

/// <summary>
/// The base of every role component. The actor hands itself over in
/// <see cref="AwakeComponent"/>; components that listen on the hub subscribe there. The
/// engine's own hooks (Start, Update, OnEnable, OnDisable, OnDestroy) still reach each
/// component directly, not through the actor.
/// </summary>
public abstract class BaseComponent : Behaviour, IBaseComponent, IAwake<IActor>
{
    protected IActor? _actor;

    public IActor Actor
    {
        get => _actor ?? throw new InvalidOperationException($"{GetType().Name} on {DescribeObject()} has no actor yet: the actor hands itself over when its object is created.");
        set => _actor = value;
    }

    public virtual void AwakeComponent(IActor actor) => _actor = actor;

    protected string DescribeObject() => IsAlive ? gameObject.name : "a destroyed object";
}
