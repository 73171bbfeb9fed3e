using Engine.Core;
using Game.Foundation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Screenshot tooling: once the gameplay scene is up, opens one screen the way the game would
/// (a won level with multiplier 2, a lost level, a 500 gold reward, the hero collection, the
/// daily bonus, the settings, hero 4 as a reward), then goes away. Their
/// continue buttons load the gameplay scene again. Opening a result pays and advances the
/// level like a real result, so the tooling runs on a data folder of its own.
/// </summary>
public sealed class Showcase : Behaviour
{
    public const float WinMultiplier = 2f;
    public const int RewardGold = 500;
    public const int RewardHero = 4;

    public ShowcaseScreen screen;

    protected override void Update()
    {
        if (PopupManager.Instance == null || PopupMain.Instance == null) return;
        switch (screen)
        {
            case ShowcaseScreen.Win:
                PopupMain.Dismiss();
                PopupWin.Show(WinMultiplier, Reload);
                break;
            case ShowcaseScreen.Lose:
                PopupMain.Dismiss();
                PopupLose.Show(Reload);
                break;
            case ShowcaseScreen.GoldReward:
                PopupGoldReward.Show(RewardGold, null);
                break;
            case ShowcaseScreen.Heroes:
                PopupHero.Show();
                break;
            case ShowcaseScreen.DailyBonus:
                PopupDailyBonus.Show();
                break;
            case ShowcaseScreen.Settings:
                PopupSetting.Show();
                break;
            case ShowcaseScreen.HeroReward:
                PopupHeroReward.Show(RewardHero, null);
                break;
        }
        GameObject.Destroy(gameObject);
    }

    private static void Reload() => World.Current.Scenes.LoadScene(SceneKeys.GamePlay);
}
