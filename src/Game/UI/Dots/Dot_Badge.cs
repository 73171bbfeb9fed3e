using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>The daily bonus button's dot: shown while a daily reward waits to be claimed.</summary>
public sealed class Dot_Badge() : DotBase(DotKeys.badge)
{
    public override DotType Check(string key)
    {
        if (key != name) return DotType.none;
        return DataManager.Instance.DailyBonusPrefs.CheckShowReward() ? DotType.show : DotType.hide;
    }
}
