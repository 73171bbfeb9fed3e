namespace Game.Combat;

/// <summary>How much a bullet takes off a unit's health; the template gives the value.</summary>
public sealed class BulletDamageComponent : BaseBulletComponent, IBulletDamageComponent
{
    public float damage;

    public float Damage
    {
        get => damage;
        set => damage = value;
    }
}
