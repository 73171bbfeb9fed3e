namespace Game.Combat;

/// <summary>Called by the bullet each time the bullet's object is disabled (every return to its pool).</summary>
public interface IDisableBullet
{
    void DisableComponent(IBullet bullet);
}
