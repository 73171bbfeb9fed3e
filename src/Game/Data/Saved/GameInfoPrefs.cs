using Game.Foundation;

namespace Game.Data;

/// <summary>Gold, the level to play next and the two upgrade levels.</summary>
public sealed class GameInfoPrefs : BasePrefs
{
    public int gold;
    public int level = 1;
    public int levelUpgradeHero = 1;
    public int levelUpgradeGold = 1;

    /// <summary>The gold of a won level that the win popup has not paid yet; saved with the level's advance and paid at the next start if the game ends first.</summary>
    public int winGoldDue;

    /// <summary>Levels of 0 or below are raised to 1; gold below 0 becomes 0; a win left unpaid is paid.</summary>
    public override void OnLoad()
    {
        if (gold < 0) gold = 0;
        if (winGoldDue > 0) gold = (int)Math.Min((long)gold + winGoldDue, int.MaxValue);
        winGoldDue = 0;
        if (level <= 0) level = 1;
        if (levelUpgradeHero <= 0) levelUpgradeHero = 1;
        if (levelUpgradeGold <= 0) levelUpgradeGold = 1;
    }

    public void NextLevel()
    {
        level = Step(level);
        DataManager.Changed();
    }

    /// <summary>The win popup opened: what it pays at least is owed until it pays.</summary>
    public void OweWinGold(int g)
    {
        winGoldDue = Math.Max(g, 0);
        DataManager.Changed();
    }

    /// <summary>The win popup pays: the gold and the end of the debt are saved together.</summary>
    public void PayWinGold(int g)
    {
        winGoldDue = 0;
        AddGold(g);
    }

    /// <summary>Adds gold; the total stays between 0 and the largest whole number instead of wrapping.</summary>
    public void AddGold(int g)
    {
        gold = (int)Math.Clamp((long)gold + g, 0, int.MaxValue);
        DataManager.Changed();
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
        DataManager.Changed();
        Server.Get<OnGoldChanged>().Dispatch(gold);
        return true;
    }

    public bool EnoughGold(int g) => gold >= g;

    public void UpgradeHero()
    {
        levelUpgradeHero = Step(levelUpgradeHero);
        DataManager.Changed();
        Server.Get<OnLevelHeroChanged>().Dispatch(levelUpgradeHero);
    }

    public void UpgradeGold()
    {
        levelUpgradeGold = Step(levelUpgradeGold);
        DataManager.Changed();
    }

    /// <summary>One up, stopping at the largest whole number.</summary>
    private static int Step(int value) => value == int.MaxValue ? value : value + 1;
}
