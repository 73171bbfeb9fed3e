using Engine.Core;
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>What a dot event means for one dot.</summary>
public enum DotType
{
    /// <summary>The event is not for this dot.</summary>
    none = 0,
    show = 1,
    hide = 2,
}

/// <summary>
/// A notification dot on a menu button: shown while something waits behind the button. It
/// checks itself when enabled and at every dot event while enabled; an event meant for
/// another dot leaves it as it is.
/// </summary>
public abstract class DotBase : Behaviour
{
    /// <summary>This dot's key among the dot events.</summary>
    public new readonly string name;

    public GameObject? objDot;

    protected DotBase(string name) => this.name = name;

    /// <summary>Whether the dot shows, hides or ignores an event with this key.</summary>
    public abstract DotType Check(string key);

    public virtual void OnShowDotNotifi(string key)
    {
        switch (Check(key))
        {
            case DotType.show: objDot?.SetActive(true); break;
            case DotType.hide: objDot?.SetActive(false); break;
        }
    }

    protected override void OnEnable()
    {
        Server.Get<OnShowDotNotifi>().AddListener(OnShowDotNotifi);
        OnShowDotNotifi(name);
    }

    protected override void OnDisable() => Server.Get<OnShowDotNotifi>().RemoveListener(OnShowDotNotifi);
}

/// <summary>The daily bonus button's dot: shown while a daily reward waits to be claimed.</summary>
public sealed class Dot_Badge() : DotBase(DotKeys.badge)
{
    public override DotType Check(string key)
    {
        if (key != name) return DotType.none;
        return DataManager.Instance.DailyBonusPrefs.CheckShowReward() ? DotType.show : DotType.hide;
    }
}

/// <summary>The build button's dot: nothing is ever built, so it hides at every check.</summary>
public sealed class Dot_Build() : DotBase(DotKeys.build)
{
    public override DotType Check(string key) => DotType.hide;
}

/// <summary>The hero collection button's dot: shown while the player can afford a hero not yet owned.</summary>
public sealed class Dot_Skin() : DotBase(DotKeys.skin)
{
    public override DotType Check(string key)
    {
        if (key != name) return DotType.none;
        return DataManager.Instance.HeroPrefs.CheckEnoughGoldUnlockHero() ? DotType.show : DotType.hide;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Server.Get<OnGoldChanged>().AddListener(OnGoldChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Server.Get<OnGoldChanged>().RemoveListener(OnGoldChanged);
    }

    private void OnGoldChanged(int gold) => OnShowDotNotifi(name);
}
