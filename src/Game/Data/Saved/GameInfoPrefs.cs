using Game.Foundation;

namespace Game.Data;

/// <summary>Gold, the level to play next and the two upgrade levels.</summary>
public sealed class GameInfoPrefs : BasePrefs
{
    public int gold;
    public int level = 1;
    public int levelUpgradeHero = 1;
    public int levelUpgradeGold = 1;

    /// <summary>Levels of 0 or below are raised to 1; gold below 0 becomes 0.</summary>
    public override void OnLoad()
    {
        if (gold < 0) gold = 0;
        if (level <= 0) level = 1;
        if (levelUpgradeHero <= 0) levelUpgradeHero = 1;
        if (levelUpgradeGold <= 0) levelUpgradeGold = 1;
    }

    public void NextLevel() => level = Step(level);

    /// <summary>Adds gold; the total stays between 0 and the largest whole number instead of wrapping.</summary>
    public void AddGold(int g)
    {
        gold = (int)Math.Clamp((long)gold + g, 0, int.MaxValue);
        Server.Get<OnGoldChanged>().Dispatch(gold);
    }

    /// <summary>Spends gold; with too little, shows "Not enough Gold!" and changes nothing.</summary>
    public bool SubGold(int g)
    {
        if (gold < g)
        {
            Notice.Show(StringKeys.notEnoughGold);
            return false;
        }
        gold -= g;
        Server.Get<OnGoldChanged>().Dispatch(gold);
        return true;
    }

    public bool EnoughGold(int g) => gold >= g;

    public void UpgradeHero()
    {
        levelUpgradeHero = Step(levelUpgradeHero);
        Server.Get<OnLevelHeroChanged>().Dispatch(levelUpgradeHero);
    }

    public void UpgradeGold() => levelUpgradeGold = Step(levelUpgradeGold);

    /// <summary>One up, stopping at the largest whole number.</summary>
    private static int Step(int value) => value == int.MaxValue ? value : value + 1;
}
