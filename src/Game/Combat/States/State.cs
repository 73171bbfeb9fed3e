namespace Game.Combat;

/// <summary>
/// The base of the action states. A state is a descriptor: nothing in the game calls its
/// enter, update or exit hooks, which subclasses may fill.
/// </summary>
public abstract class State : IState
{
    protected string _animationName = "";
    protected bool _loop;
    protected float _normalizedTime;

    public string AnimationName
    {
        get => _animationName;
        set => _animationName = value;
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public float NormalizedTime
    {
        get => _normalizedTime;
        set => _normalizedTime = value;
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnUpdate(float dt)
    {
    }

    public virtual void OnExit()
    {
    }

    public override string ToString() => $"{GetType().Name} ({_animationName})";
}
