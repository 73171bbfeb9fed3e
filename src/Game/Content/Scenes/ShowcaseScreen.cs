namespace Game.Content;

/// <summary>The screens the screenshot tooling can open at start-up.</summary>
public enum ShowcaseScreen
{
    Main = 0,
    Win = 1,
    Lose = 2,
    GoldReward = 3,
    Heroes = 4,
    DailyBonus = 5,
    Settings = 6,
    HeroReward = 7,
    LuckyChest = 8,
    BossReward = 9,
    SquadFight = 10,
    TowerFight = 11,
    BossFight = 12,
    TrapRun = 13,
    Pause = 14,
}
