using Game.Data;
using Game.Foundation;

namespace Game.UI;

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
