namespace Game.Combat;

/// <summary>
/// A bullet's callback hub. Its one slot starts the flight: the launcher raises it with true
/// after placing the bullet and calling one of its Init operations; each bullet kind adds its
/// own handler.
/// </summary>
public sealed class BulletAction
{
    public Action<bool>? OnSetMove;
}
