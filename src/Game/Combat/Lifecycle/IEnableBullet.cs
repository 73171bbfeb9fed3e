namespace Game.Combat;

/// <summary>Called by the bullet each time the bullet's object is enabled (every launch).</summary>
public interface IEnableBullet
{
    void EnableComponent(IBullet bullet);
}
