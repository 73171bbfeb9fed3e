using Game.Autoplay;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.UI;
using Harness;

namespace Game.Tests.Autoplay;

/// <summary>At the menu the bot spends its gold on the upgrade cards before it taps to play.</summary>
public sealed class UpgradeBuyingTests
{
    /// <summary>
    /// 350 gold: the start crowd first on the tie at 100, then the income at 100 (cheaper than the
    /// crowd's 200), then 150 left, short of either 200, and no video upgrade taken instead.
    /// </summary>
    [Fact]
    public void TheCheaperCardFirstAndTheCrowdOnATieUntilTheGoldRunsShortThenItPlays()
    {
        using var harness = new GameHarness(seed: 3, screen: (540, 960)).Start();
        var world = harness.World;
        harness.StepUntil(() => world.Scenes.ActiveSceneName == SceneKeys.GamePlay && PopupMain.Instance is { IsAlive: true }, 600, "the menu on the road");
        var info = DataManager.Instance.GameInfoPrefs;
        info.AddGold(350);
        var bot = new AutoplayBot(TextWriter.Null, harness.Data.Path, 1);
        var bought = new List<(int crowd, int income, int gold)>();
        for (var frame = 0; frame < 600 && !(world.Scenes.ActiveSceneName == SceneKeys.GamePlay && GameMode.Instance.gameState == GameState.Running); frame++)
        {
            bot.BeforeFrame(world);
            harness.Step();
            if (bought.Count == 0 || bought[^1] != (info.levelUpgradeHero, info.levelUpgradeGold, info.gold)) bought.Add((info.levelUpgradeHero, info.levelUpgradeGold, info.gold));
        }

        Assert.Equal(GameState.Running, GameMode.Instance.gameState);
        Assert.Equal([(1, 1, 350), (2, 1, 250), (2, 2, 150)], bought);
    }
}
