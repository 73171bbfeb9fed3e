namespace Game.Combat;

/// <summary>
/// Stands in for a missing target finder; every operation raises. It does not listen on the
/// hub, so raising the hub's <see cref="ActorAction.OnFindTarget"/> reaches nobody.
/// </summary>
public sealed class NullFinderComponent : BaseComponent, IFinderComponent
{
    private const string Role = "target finder";

    public Actor? Target
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public float Radius
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public int LayerMask
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public bool AutoFindTarget
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public void OnFindTarget(bool _force) => throw MissingRole.Error(this, Role);
}
