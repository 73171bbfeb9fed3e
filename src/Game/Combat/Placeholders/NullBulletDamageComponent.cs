namespace Game.Combat;

/// <summary>Stands in for a bullet's missing damage component: its damage raises.</summary>
public sealed class NullBulletDamageComponent : BaseBulletComponent, IBulletDamageComponent
{
    private const string Role = "bullet damage";

    public float Damage
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }
}
