using Game.Foundation;

namespace Game.Data;

/// <summary>Gold, the level to play next and the two upgrade levels.</summary>
public sealed class GameInfoPrefs : BasePrefs
{
    public int gold;
    public int level = 1;
    public int levelUpgradeHero = 1;
    public int levelUpgradeGold = 1;

    /// <summary>Levels of 0 or below are raised to 1; gold is left as it is.</summary>
    public override void OnLoad()
    {
        if (level <= 0) level = 1;
        if (levelUpgradeHero <= 0) levelUpgradeHero = 1;
        if (levelUpgradeGold <= 0) levelUpgradeGold = 1;
    }

    public void NextLevel() => level++;

    public void AddGold(int g)
    {
        gold += g;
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
        levelUpgradeHero++;
        Server.Get<OnLevelHeroChanged>().Dispatch(levelUpgradeHero);
    }

    public void UpgradeGold() => levelUpgradeGold++;
}
