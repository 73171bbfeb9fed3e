/*
 * Holds the resource paths under which templates are registered and later loaded, so both sides
 * use the same constant and cannot drift apart. Paths containing {0} must go through string.Format
 * first, as BossTemplates.PathOf does; the rest are used as they stand.
 */
namespace Game.Content;

/// <summary>Resource paths of the game's templates; {0} is filled by the caller.</summary>
public static class ContentPaths
{
    public const string WayStart = "Prefabs/Ways/Way_Start";
    public const string WayPlain = "Prefabs/Ways/Way_1";
    public const string WayFinish = "Prefabs/Ways/Way_Finish";
    public const string FinishWall = "Prefabs/Ways/FinishWall";
    public const string GateAdd = "Prefabs/Traps/Trap1_AddHero_Add";
    public const string GateMultiply = "Prefabs/Traps/Trap1_AddHero_Mul";
    public const string Trap = "Prefabs/Traps/{0}";
    public const string HoleWay = "Prefabs/Ways/{0}";
    public const string Hero = "Prefabs/Heroes/Hero_{0}";
    public const string HeroPaint = "Prefabs/Effects/Paint_{0}";
    public const string FinishDecor = "Prefabs/Decors/Finish_{0}";
    public const string Squad = "Prefabs/Traps/Enemy1_EnemyGun";
    public const string Tower = "Prefabs/Traps/Enemy2_Tower";
    /// <summary>
    /// The single figure a squad is made from, while Squad above is the whole obstacle that refers
    /// to it. TowerShooter and Tower are related in the same way.
    /// </summary>
    public const string SquadUnit = "Prefabs/Enemies/EnemyGun";
    public const string TowerShooter = "Prefabs/Enemies/EnemyTower";
    public const string TowerShot = "Prefabs/Bullets/BulletEnemyTower";
    public const string EnemyPaint = "Prefabs/Effects/Paint_Enemy";
    public const string Boss = "Prefabs/Bosses/Boss_{0}";
    public const string BossPaint = "Prefabs/Effects/Paint_Boss";
    public const string WayBoss = "Prefabs/Ways/Way_Boss";
    public const string BossDecor = "Prefabs/Decors/Boss_{0}";
}
