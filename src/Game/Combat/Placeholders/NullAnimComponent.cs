namespace Game.Combat;

/// <summary>Stands in for a missing animation component; both operations raise.</summary>
public sealed class NullAnimComponent : BaseComponent, IAnimComponent
{
    private const string Role = "animation";

    public void SetAnimation(string animationName, bool isLoop, float normalizedTime) => throw MissingRole.Error(this, Role);

    public void FlipX(bool value) => throw MissingRole.Error(this, Role);
}
