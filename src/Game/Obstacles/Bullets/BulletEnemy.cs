namespace Game.Obstacles;

/// <summary>A unit bullet that flies to its defender and goes back to its pool there; it does no damage.</summary>
public sealed class BulletEnemy : UnitBullet
{
    private readonly Action onArrive;

    public BulletEnemy() => onArrive = Despawn;

    protected override void Launch()
    {
        if (defender == null)
        {
            Despawn();
            return;
        }
        FlyTo(FaceDefender(defender), onArrive);
    }
}
