/*
 * Pins down what the host accepts on its command line and what it answers when it refuses. The
 * tests go through Parse, which runs a new HostCommandLine over the arguments and captures both
 * writers as text. A result either carries Options, and the game may run, or has null Options and
 * an ExitCode to stop with. Refusals speak on the error writer alone, while help goes to the
 * output writer.
 */
using Desktop.CommandLine;
using Game.Content;
using Game.Services;

namespace Desktop.Tests.CommandLine;

public class HostCommandLineTests
{
    private static (CommandLineResult result, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = new HostCommandLine().Parse(args, output, error);
        return (result, output.ToString(), error.ToString());
    }

    [Fact]
    public void NoArgumentsLeaveTheWindowItsOwnSizeWithoutLimits()
    {
        var (result, _, error) = Parse();
        // Two separate instances are equal only when HostOptions compares by value, so this one
        // line covers every option: a parser default that drifts from the type's own default fails
        // here.
        Assert.Equal(new HostOptions(), result.Options);
        Assert.Null(result.Options!.Size);
        Assert.Equal("", error);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Values are picked for their edge cases too: the .PNG ending and the X in the size are
        // upper case, and the seed is negative. --headless is left out because it is refused
        // together with --screenshot and with --fixed-frame-time.
        var (result, _, error) = Parse("--frames", "120", "--screenshot", "out/shot.PNG", "--data-dir", "/tmp/d",
            "--seed", "-7", "--fixed-frame-time", "--size", "720X1280", "--verbose", "--ads", "Interstitial", "--showcase", "gold-reward", "--dev", "--level", "42");
        Assert.Equal("", error);
        // The whole object is compared, so options not named here, such as Headless and
        // IconFolder, must also have kept their defaults.
        Assert.Equal(new HostOptions
        {
            Frames = 120,
            ScreenshotPath = "out/shot.PNG",
            DataDir = "/tmp/d",
            Seed = -7,
            FixedFrameTime = true,
            Size = new ScreenSize(720, 1280),
            Verbose = true,
            Ads = AdAvailability.Interstitial,
            Showcase = ShowcaseScreen.GoldReward,
            Dev = true,
            Level = 42,
        }, result.Options);
    }

    /// <summary>
    /// Both cases first parse an empty line to check the default, then the value given. "rewarded"
    /// therefore shows that naming the default changes nothing.
    /// </summary>
    [Theory]
    [InlineData("none", AdAvailability.None)]
    [InlineData("rewarded", AdAvailability.Rewarded)]
    public void AdvertReadinessIsRewardedUnlessAskedOtherwise(string value, AdAvailability ads)
    {
        Assert.Equal(AdAvailability.Rewarded, Parse().result.Options!.Ads);
        Assert.Equal(ads, Parse("--ads", value).result.Options!.Ads);
    }

    [Fact]
    public void HeadlessWithFrames()
    {
        var (result, _, _) = Parse("--headless", "--frames", "600");
        Assert.True(result.Options!.Headless);
        Assert.Equal(600, result.Options.Frames);
    }

    /// <summary>
    /// Each case is a line and a part of the message it must bring. 99999999999 does not fit a
    /// 32-bit integer, whose largest value is 2147483647, and must be refused rather than wrapped.
    /// "-3" after --frames is read as its value, not as another option. GoldReward is refused
    /// although gold-reward is accepted, so enum names do not work as values. A wrong option wins
    /// over --help on either side of it.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not '0'")]
    [InlineData("--frames -3", "--frames needs a whole number of at least 1, not '-3'")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 1, not 'ten'")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--level 0", "--level needs a whole number of at least 1, not '0'")]
    [InlineData("--level last", "--level needs a whole number of at least 1, not 'last'")]
    [InlineData("--size 540", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 0x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -540x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 99999x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--frames 5 --screenshot shot.jpg", "must end in .png")]
    [InlineData("--screenshot shot.png", "give --frames too")]
    [InlineData("--headless --frames 5 --screenshot shot.png", "cannot be used with --headless")]
    [InlineData("--headless --fixed-frame-time", "--headless always runs at a fixed frame time")]
    [InlineData("--ads always", "--ads needs one of rewarded, interstitial, none, not 'always'")]
    [InlineData("--showcase GoldReward", "--showcase needs one of main, win, lose, gold-reward, heroes, daily-bonus, settings, hero-reward, lucky-chest, boss-reward, squad, tower, boss, trap, pause, not 'GoldReward'")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("extra", "'extra'")]
    [InlineData("--headless --paint-icon icons", "--paint-icon draws with the window")]
    [InlineData("--paint-icon", "--paint-icon")]
    [InlineData("--help --bogus", "'--bogus'")]
    [InlineData("--bogus --help", "'--bogus'")]
    [InlineData("--version extra", "'extra'")]
    [InlineData("--data-dir|", "--data-dir needs a folder path")]
    [InlineData("--data-dir| ", "--data-dir needs a folder path")]
    public void WrongOptionsExitWithUsageErrorAndSayWhy(string line, string expected)
    {
        // '|' splits arguments that hold spaces or are empty.
        var (result, output, error) = Parse(line.Split(line.Contains('|') ? '|' : ' '));
        // "--data-dir|" reaches the parser as "--data-dir" and an empty string, and "--data-dir| "
        // as "--data-dir" and one space. Splitting at spaces could not pass a lone blank as a
        // value.
        Assert.Null(result.Options);
        Assert.Equal(HostCommandLine.UsageError, result.ExitCode);
        Assert.Contains(expected, error);
        // Whatever the mistake, the error also points to --help, and the output stays empty so
        // that a script reading it gets no stray text.
        Assert.Contains("--help", error);
        Assert.Equal("", output);
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsCleanly()
    {
        var (result, output, _) = Parse("--help");
        // Null Options does not by itself mean failure: help also ends the run without options,
        // and only the exit code 0 tells it from a usage error.
        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        // A new option for players has to be added to this list by hand. --paint-icon is missing
        // on purpose, as the next test requires help to keep quiet about it.
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--seed", "--fixed-frame-time", "--size", "--verbose", "--ads", "--showcase", "--dev", "--level" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void TheReleasesIconPainterIsReadButKeptOutOfThePlayersHelp()
    {
        Assert.Equal("out/icons", Parse("--paint-icon", "out/icons").result.Options!.IconFolder);
        Assert.Null(Parse().result.Options!.IconFolder);
        Assert.DoesNotContain("--paint-icon", Parse("--help").output);
    }

    [Fact]
    public void ABlankIconFolderIsRefused()
    {
        // The single blank is passed as an argument of its own, which makes it a present but
        // empty-looking value, unlike the bare --paint-icon among the wrong options above.
        var (result, _, error) = Parse("--paint-icon", " ");
        Assert.Equal(HostCommandLine.UsageError, result.ExitCode);
        Assert.Contains("--paint-icon needs a folder", error);
    }

    /// <summary>
    /// Blanks around the text are ignored and either case of x separates the numbers. Width comes
    /// first, so 540x960 is a portrait screen.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData(" 1080X1920 ", 1080, 1920)]
    [InlineData("64x64", 64, 64)]
    public void SizesParse(string text, int width, int height)
    {
        Assert.True(ScreenSize.TryParse(text, out var size));
        Assert.Equal(new ScreenSize(width, height), size);
    }
}
