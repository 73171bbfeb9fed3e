using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// What the hero collection screen knows apart from its looks: the open rarity tab and its
/// saved heroes, the selection made on the screen, the tab's unlock price and whether the
/// selection changed since the screen opened. A tap changes the screen's and the saved
/// selection together; the crowd is told once, when the screen closes.
/// </summary>
public sealed class HeroCollection
{
    public RarityType rarityType;

    /// <summary>The saved entries of the open tab's heroes, in saved order.</summary>
    public readonly List<HeroData> heroDatas = new();

    public int heroIDSelected;

    /// <summary>The saved selection when the screen opened.</summary>
    public int prevHeroID;

    private static HeroPrefs Heroes => DataManager.Instance.HeroPrefs;

    private static DB_Hero Table => DataConnector.Instance.DB_Hero;

    /// <summary>The random-unlock price of the open tab.</summary>
    public int Price => Table.GetPriceUnlockHero(rarityType);

    /// <summary>The open tab has a hero not yet owned, so random unlock and the video may be offered.</summary>
    public bool HasLockedHero
    {
        get
        {
            foreach (var hero in heroDatas)
                if (!hero.Claimed()) return true;
            return false;
        }
    }

    /// <summary>The video gold bonus is still available in this level.</summary>
    public bool IsVideoAvailable => DataManager.Instance.AllPrefs.isShowVideoShopHero;

    /// <summary>Takes the saved selection and opens the Common tab.</summary>
    public void Open()
    {
        prevHeroID = Heroes.heroIDSelected;
        heroIDSelected = prevHeroID;
        OpenTab(RarityType.Common);
    }

    public void OpenTab(RarityType rarity)
    {
        rarityType = rarity;
        heroDatas.Clear();
        var table = Table;
        foreach (var hero in Heroes.lstHero)
            if (table.GetModel(hero.heroID).rarityType == rarity) heroDatas.Add(hero);
    }

    /// <summary>Selects an owned hero on the screen and in the saved state; false (nothing changes) for a hero not owned.</summary>
    public bool Select(int heroID)
    {
        if (!Heroes.Unlocked(heroID)) return false;
        heroIDSelected = heroID;
        Heroes.UseHero(heroID);
        return true;
    }

    /// <summary>Pays the tab's price; with too little gold the player is told and nothing is paid.</summary>
    public bool Pay() => DataManager.Instance.GameInfoPrefs.SubGold(Price);

    /// <summary>The video bonus was earned: it is not offered again in this level.</summary>
    public void UseVideo() => DataManager.Instance.AllPrefs.DisableVideoShopHero();

    /// <summary>Tells the crowd about a selection that differs from the one at opening; true when it did.</summary>
    public bool Close()
    {
        var saved = Heroes.heroIDSelected;
        if (saved == prevHeroID) return false;
        Server.Get<OnHeroIDChanged>().Dispatch(saved);
        return true;
    }
}
