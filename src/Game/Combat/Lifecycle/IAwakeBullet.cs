namespace Game.Combat;

/// <summary>Called by the bullet once, when the bullet's object is created, after its role slots are filled.</summary>
public interface IAwakeBullet
{
    void AwakeComponent(IBullet bullet);
}
