namespace Game.Combat;

/// <summary>Called by the bullet once, before the bullet's first frame.</summary>
public interface IStartBullet
{
    void StartComponent(IBullet bullet);
}
