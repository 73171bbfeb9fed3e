/*
 * Each test starts the game through Launcher.Run with command-line arguments, then reads the
 * result from the exit code, the printed level lines and the progress saved in a temporary folder.
 * LevelLine is the contract with that printed output: if its wording changes, the pattern must
 * change with it. Runs that share a data folder continue one campaign, and runs with separate
 * folders start afresh.
 */
using System.Text.RegularExpressions;
using Desktop.Hosting;
using Game.Data;
using Harness;

namespace Desktop.Tests.Autoplay;

/// <summary>The whole game played end to end by the bot, headless, from a fresh data folder.</summary>
public sealed partial class AutoplayTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the folder and both
    /// writers start empty every time.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Groups by number, as the tests use them: 1 level, 2 result, 3 heroes, 4 multiplier, 5 saved
    /// gold, 6 saved level, 7 crowd upgrade, 8 gold upgrade.
    /// </summary>
    [GeneratedRegex(@"^Level (\d+): (won|lost), (\d+) heroes, multiplier x([\d.]+), saved gold (\d+), saved level (\d+), saved upgrades crowd (\d+) gold (\d+), road \d+ segments \d+ placements$", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    private int Run(params string[] args) => Launcher.Run(args, new HostConsole(output, error, _ => null));

    [Fact]
    public void TheBotWinsThreeLevelsAndEachOneIsSavedBeforeTheNext()
    {
        Assert.Equal(Launcher.Success, Run("--headless", "--autoplay", "--levels", "3", "--data-dir", data.Path, "--seed", "5"));
        var lines = LevelLine().Matches(output.ToString());
        Assert.Equal(3, lines.Count);
        // The state of a new campaign: no gold and both upgrades at level 1. The loop carries it
        // forward, so each line is checked against the one before.
        var (gold, crowd, income) = (0, 1, 1);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Groups;
            Assert.Equal((i + 1).ToString(), line[1].Value);
            Assert.Equal("won", line[2].Value);
            Assert.True(int.Parse(line[3].Value) > 1, lines[i].Value);
            Assert.True(float.Parse(line[4].Value, System.Globalization.CultureInfo.InvariantCulture) >= 1f, lines[i].Value);
            var saved = int.Parse(line[5].Value);
            var (boughtCrowd, boughtIncome) = (int.Parse(line[7].Value), int.Parse(line[8].Value));
            // Upgrades bought in the menu before the level were paid from the gold saved after the one before.
            var spent = UpgradeCost.Between(crowd, boughtCrowd, income, boughtIncome);
            Assert.True(spent <= gold, lines[i].Value);
            // With 100 gold saved before and 30 spent in the menu, at least 70 plus the minimum
            // reward must be saved now. It is a lower bound, as a level may pay more.
            Assert.True(saved >= gold - spent + DB_Map.MinGoldReward, lines[i].Value);
            (gold, crowd, income) = (saved, boughtCrowd, boughtIncome);
            // The saved level is the next one to play: the line for level 1 must already say 2.
            Assert.Equal((i + 2).ToString(), line[6].Value);
        }
        // Both upgrades start at 1, so a sum above 2 means at least one was bought.
        Assert.True(crowd + income > 2, "the bot bought no upgrade with three levels' gold");
        var progress = data.SavedProgress();
        Assert.Equal(4, progress.level);
        // The progress read back from the folder must agree with the last line printed.
        Assert.Equal((gold, crowd, income), (progress.gold, progress.levelUpgradeHero, progress.levelUpgradeGold));
    }

    [Fact]
    public void ASeededRunRepeatsThroughTheLuckyChestsGold()
    {
        using var again = new TempDataFolder();
        var second = new StringWriter();
        Assert.Equal(Launcher.Success, Run("--headless", "--autoplay", "--levels", "6", "--data-dir", data.Path, "--seed", "9"));
        // Needs its own folder and writer: in the first run's folder it would go on from the saved
        // level instead of repeating the run.
        Assert.Equal(Launcher.Success, Launcher.Run(["--headless", "--autoplay", "--levels", "6", "--data-dir", again.Path, "--seed", "9"], new HostConsole(second, error, _ => null)));
        // Level 5 ends at a boss and its lucky chest, whose gold is dealt by a shuffle.
        var lines = LevelLine().Matches(output.ToString()).Select(m => m.Value).ToList();
        // Checked before the comparison, since two runs that printed no level lines would also be
        // equal.
        Assert.Equal(6, lines.Count);
        Assert.Equal(lines, LevelLine().Matches(second.ToString()).Select(m => m.Value));
        Assert.Equal(data.SavedProgress().gold, again.SavedProgress().gold);
    }

    [Fact]
    public void ARunGoesOnFromTheSavedLevel()
    {
        Assert.Equal(Launcher.Success, Run("--headless", "--autoplay", "--levels", "1", "--data-dir", data.Path));
        Assert.Equal(Launcher.Success, Run("--headless", "--autoplay", "--levels", "1", "--data-dir", data.Path));
        var lines = LevelLine().Matches(output.ToString());
        // Both runs write to the same output, so the second line shows where the second run began.
        Assert.Equal(["1", "2"], lines.Select(l => l.Groups[1].Value));
    }

    [Theory]
    [InlineData("--levels", "3")]
    [InlineData("--autoplay", "--levels", "0")]
    [InlineData("--autoplay", "--levels", "many")]
    public void LevelsNeedTheBotAndAWholeNumber(params string[] args)
    {
        // The cases are --levels without the bot, a count of zero, and a word in place of a
        // number. Each must end with exit code 2 and an error that names the option.
        Assert.Equal(2, Run(["--headless", "--data-dir", data.Path, .. args]));
        Assert.Contains("--levels", error.ToString());
    }
}
