namespace Game.Combat;

/// <summary>Called by the bullet when the bullet's object is destroyed.</summary>
public interface IDestroyBullet
{
    void DestroyComponent(IBullet bullet);
}
