using Game.Foundation;

namespace Game.Data;

/// <summary>The selected hero and the ownership of every hero, indexed by hero id.</summary>
public sealed class HeroPrefs : BasePrefs
{
    public int heroIDSelected;

    /// <summary>Heroes bought by random unlock so far; sets the next random-unlock price.</summary>
    public int countUnlockRandomHero;

    public List<HeroData> lstHero = new();

    /// <summary>One entry per hero of the table, with the table's starting state.</summary>
    public static HeroPrefs FirstRun(DB_Hero table)
    {
        var prefs = new HeroPrefs();
        prefs.Extend(table);
        return prefs;
    }

    /// <summary>Extends a list shorter than the hero table; entries are never removed. A negative unlock count, which would make unlocks pay, counts from 0.</summary>
    public override void OnLoad()
    {
        if (countUnlockRandomHero < 0) countUnlockRandomHero = 0;
        var table = DataConnector.Instance.DB_Hero;
        lstHero ??= new List<HeroData>();
        for (var i = 0; i < lstHero.Count; i++)
            lstHero[i] ??= new HeroData(i, table.GetModel(i).rewardState);
        Extend(table);
    }

    public bool Unlocked(int id) => id >= 0 && id < lstHero.Count && lstHero[id].Claimed();

    public bool CheckUnlockedAllHero()
    {
        foreach (var hero in lstHero)
            if (!hero.Claimed()) return false;
        return true;
    }

    /// <summary>Claims a hero without taking gold; false for an id beyond the list.</summary>
    public bool Unlock(int id)
    {
        if (id < 0 || id >= lstHero.Count) return false;
        lstHero[id].OnClaim();
        return true;
    }

    /// <summary>Selects the hero; the caller announces the change.</summary>
    public void UseHero(int id)
    {
        heroIDSelected = id;
        DataManager.Changed();
    }

    /// <summary>Buys a random hero not yet owned at 500, 700, 900 … gold.</summary>
    public bool UnlockRandomHero()
    {
        var locked = new List<HeroData>();
        foreach (var hero in lstHero)
            if (!hero.Claimed()) locked.Add(hero);
        if (locked.Count == 0) return false;
        var price = Data.GetPriceUnlockRandomHero(countUnlockRandomHero);
        if (!DataManager.Instance.GameInfoPrefs.SubGold(price)) return false;
        Helper.Shuffle(locked);
        locked[0].OnClaim();
        countUnlockRandomHero++;
        DataManager.Changed();
        return true;
    }

    /// <summary>True when some hero not yet owned costs, by its rarity, no more gold than the player has.</summary>
    public bool CheckEnoughGoldUnlockHero()
    {
        var table = DataConnector.Instance.DB_Hero;
        var info = DataManager.Instance.GameInfoPrefs;
        foreach (var hero in lstHero)
        {
            if (hero.Claimed()) continue;
            if (info.EnoughGold(table.GetPriceUnlockHero(table.GetModel(hero.heroID).rarityType))) return true;
        }
        return false;
    }

    private void Extend(DB_Hero table)
    {
        for (var id = lstHero.Count; id < table.Count(); id++)
            lstHero.Add(new HeroData(id, table.GetModel(id).rewardState));
    }
}
