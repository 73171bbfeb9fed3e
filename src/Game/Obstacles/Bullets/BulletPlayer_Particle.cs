namespace Game.Obstacles;

/// <summary>
/// A unit bullet that strikes at once: it faces its defender and applies the damage rule
/// without flying. It ends with its template's effect, not by itself, unless it has no defender.
/// </summary>
public sealed class BulletPlayer_Particle : UnitBullet
{
    protected override void Launch()
    {
        if (defender == null)
        {
            Despawn();
            return;
        }
        FaceDefender(defender);
        ApplyDamage();
    }
}
