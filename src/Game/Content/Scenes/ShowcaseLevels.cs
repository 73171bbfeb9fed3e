using Game.Data;

namespace Game.Content;

/// <summary>
/// Screenshot tooling: the one level each fight screen stages in place of the level table, a
/// gate that grows the crowd and then the encounter right ahead.
/// </summary>
internal static class ShowcaseLevels
{
    public const int SquadSize = 25;
    public const int TowerLevels = 6;
    public const int BossID = 4;
    public const float BossHealth = 30f;

    /// <summary>The staged level of a fight screen, or none for the other screens.</summary>
    public static DB_Map_Model? Of(ShowcaseScreen screen) => screen switch
    {
        ShowcaseScreen.SquadFight => Level([WayType.Way_1, WayType.Way_1, WayType.Way_Finish], new Trap_Model(TrapType.Trap1_AddHero_Add, 30, 0f, 15f, false), new Trap_Model(TrapType.Enemy1_EnemyGun, SquadSize, 0f, 45f, false)),
        ShowcaseScreen.TowerFight => Level([WayType.Way_1, WayType.Way_1, WayType.Way_Finish], new Trap_Model(TrapType.Trap1_AddHero_Add, 30, 0f, 12f, false), new Trap_Model(TrapType.Enemy2_Tower, TowerLevels, 0f, 48f, false)),
        ShowcaseScreen.TrapRun or ShowcaseScreen.Pause => Level([WayType.Way_1, WayType.Way_1, WayType.Way_Finish], new Trap_Model(TrapType.Trap1_AddHero_Add, 30, 0f, 12f, false), new Trap_Model(TrapType.Trap9_Spike, 0, 2.5f, 36f, false)),
        ShowcaseScreen.BossFight or ShowcaseScreen.BossReward => Level([WayType.Way_1, WayType.Way_Boss], new Trap_Model(TrapType.Trap1_AddHero_Add, 40, 0f, 15f, false)),
        _ => null,
    };

    private static DB_Map_Model Level(WayType[] ways, params Trap_Model[] traps)
    {
        var level = new DB_Map_Model { id = 1, decorID = 0 };
        foreach (var way in ways) level.way_Models.Add(new Way_Model(way));
        level.trap_Models.AddRange(traps);
        if (Array.IndexOf(ways, WayType.Way_Boss) < 0) return level;
        level.levelSpecialType = LevelSpecialType.Boss;
        level.bossID = BossID;
        level.healthBoss = BossHealth;
        return level;
    }
}
