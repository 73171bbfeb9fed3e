using Engine.Core;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Screenshot tooling: once the gameplay scene is up, opens one screen the way the game would
/// (a won level with multiplier 2, a lost level, a 500 gold reward, the hero collection, the
/// daily bonus, the settings, hero 4 as a reward, the lucky chest with its middle chest
/// opened), then goes away. Their continue buttons load the gameplay scene again. Opening a
/// result pays and advances the level like a real result, so the tooling runs on a data
/// folder of its own. The fight screens (a squad, a tower, a trap, a boss, the boss reward before
/// the boss, the pause panel over a run) stage a level of their own in place of the level table (<see cref="ShowcaseLevels"/>),
/// start it and stay to stop the boss reward's arrow.
/// </summary>
public sealed class Showcase : Behaviour
{
    public const float WinMultiplier = 2f;
    public const int RewardGold = 500;
    public const int RewardHero = 4;

    public ShowcaseScreen screen;

    /// <summary>How far the pause screen's crowd runs before the game pauses.</summary>
    public const float PauseAtZ = 20f;

    private bool staged;
    private bool paused;

    protected override void Update()
    {
        if (ShowcaseLevels.Of(screen) is { } level)
        {
            Stage(level);
            return;
        }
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
            case ShowcaseScreen.LuckyChest:
                PopupLuckyChest.Show(Reload);
                if (PopupLuckyChest.Instance is { itemLuckyChests.Length: > 1 } chest) chest.itemLuckyChests[1].ButtonKey();
                break;
        }
        GameObject.Destroy(gameObject);
    }

    /// <summary>Puts the staged level in place of the table before the level loads, starts it, and stops the reward arrow when it may.</summary>
    private void Stage(DB_Map_Model level)
    {
        var scenes = World.Current.Scenes;
        if (!staged)
        {
            // The first scene has made the content tables; the level is built from them later.
            if (scenes.ActiveSceneName != LoadingScenes.Boot) return;
            var table = DataConnector.Instance.DB_Map;
            table.dbs.Clear();
            table.dbs[level.id] = level;
            staged = true;
            return;
        }
        if (scenes.ActiveSceneName != SceneKeys.GamePlay) return;
        if (PopupMain.Instance != null && GameMode.Instance.IsGameState(GameState.Idle))
        {
            var screens = LevelScreens.Current;
            screens?.DismissMain();
            screens?.ShowGamePlay();
            GameMode.Instance.OnTap();
        }
        if (screen == ShowcaseScreen.BossFight && PopupBossReward.Instance is { objButtonTap.activeSelf: true } reward) reward.ButtonStop();
        if (screen == ShowcaseScreen.Pause && !paused && GameMode.Instance.heroGroup is { } crowd && crowd.transform.position.Z > PauseAtZ)
            paused = PauseControl.Instance.TryPause();
    }

    private static void Reload() => World.Current.Scenes.LoadScene(SceneKeys.GamePlay);
}
