namespace Game.Combat;

/// <summary>The bullet's damage role.</summary>
public interface IBulletDamageComponent
{
    float Damage { get; set; }
}
