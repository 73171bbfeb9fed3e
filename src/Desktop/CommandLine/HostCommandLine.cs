/*
 * Turns the program's arguments into a HostOptions, or into an exit code when help was shown or
 * something was wrong. Each option is a field; the constructor attaches the parsers and validators
 * that judge one value alone and gathers the options under the root command. Parse then runs that
 * command, refuses the first error found, lets help or version act, copies the values with
 * ToOptions and lastly checks options against each other. A parser reports a bad value by adding
 * an error to its result, and Parse turns that into a message and exit code 2.
 */
using System.CommandLine.Parsing;
using System.CommandLine;
using System.Globalization;
using Game.Content;
using Game.Services;

namespace Desktop.CommandLine;

/// <summary>
/// The host's options. To add one: declare it below, add it to the root command in the
/// constructor, and read it into <see cref="HostOptions"/> in <see cref="ToOptions"/>.
/// </summary>
public sealed class HostCommandLine
{
    /// <summary>Exit code for a wrong option or value.</summary>
    public const int UsageError = 2;

    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run without a window, at a fixed frame time, as fast as possible.",
    };

    /// <summary>
    /// Null when not given, which Parse relies on to refuse --screenshot without a frame count.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Stop after N frames.",
        HelpName = "N",
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Save the last of the --frames N frames as a PNG file (needs the window).",
        HelpName = "PATH",
    };

    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Keep progress, settings and screenshots in DIR instead of the user's data folder.",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable so that no seed and a seed of 0 stay different.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed the random source, so a run can be repeated.",
        HelpName = "N",
    };

    private readonly Option<bool> fixedFrameTime = new("--fixed-frame-time")
    {
        Description = "Screenshot tooling: the window steps the game by 1/60 s a frame, whatever the real frame time, and skips the frame pacer's wait, so a seeded run shows the same frames every time.",
    };

    private readonly Option<ScreenSize?> size = new("--size")
    {
        Description = "Window size in pixels for this run (otherwise the window opens as it was left, or fits the monitor).",
        HelpName = "WxH",
    };

    private readonly Option<bool> verbose = new("--verbose")
    {
        Description = "Write engine and game logs to standard error.",
    };

    /// <summary>
    /// The type is not nullable, so the default factory covers a line without --ads; later code
    /// cannot tell that from an explicit "rewarded".
    /// </summary>
    private readonly Option<AdAvailability> ads = new("--ads")
    {
        Description = "Which stand-in adverts are ready: rewarded (videos and interstitials), interstitial (interstitials only) or none.",
        HelpName = "rewarded|interstitial|none",
        DefaultValueFactory = _ => AdAvailability.Rewarded,
    };

    private readonly Option<ShowcaseScreen?> showcase = new("--showcase")
    {
        Description = "Screenshot tooling: open one screen at start-up (a result pays and advances the level as in play; use a --data-dir of its own).",
        HelpName = "main|win|lose|gold-reward|heroes|daily-bonus|settings|hero-reward|lucky-chest|boss-reward|squad|tower|boss|trap|pause",
    };

    /// <summary>
    /// The words the parser accepts, in the order its error message lists them. The option's
    /// HelpName spells them out separately, so a new name has to go in both places.
    /// </summary>
    private static readonly (string name, AdAvailability value)[] AdNames =
        [("rewarded", AdAvailability.Rewarded), ("interstitial", AdAvailability.Interstitial), ("none", AdAvailability.None)];

    /// <summary>
    /// The words differ from the enum's own names in places ("squad" is SquadFight, "trap" is
    /// TrapRun), so the mapping is written out. The HelpName above repeats the words and must be
    /// kept in step.
    /// </summary>
    private static readonly (string name, ShowcaseScreen value)[] ShowcaseNames =
        [("main", ShowcaseScreen.Main), ("win", ShowcaseScreen.Win), ("lose", ShowcaseScreen.Lose), ("gold-reward", ShowcaseScreen.GoldReward),
         ("heroes", ShowcaseScreen.Heroes), ("daily-bonus", ShowcaseScreen.DailyBonus), ("settings", ShowcaseScreen.Settings), ("hero-reward", ShowcaseScreen.HeroReward),
         ("lucky-chest", ShowcaseScreen.LuckyChest), ("boss-reward", ShowcaseScreen.BossReward), ("squad", ShowcaseScreen.SquadFight), ("tower", ShowcaseScreen.TowerFight),
         ("boss", ShowcaseScreen.BossFight), ("trap", ShowcaseScreen.TrapRun), ("pause", ShowcaseScreen.Pause)];

    private readonly Option<bool> autoplay = new("--autoplay")
    {
        Description = "Let a bot play: it taps to play, steers toward the better gates and continues through the results, printing a line per level.",
    };

    private readonly Option<int?> levels = new("--levels")
    {
        Description = "With --autoplay: stop after N levels.",
        HelpName = "N",
    };

    private readonly Option<int?> level = new("--level")
    {
        Description = "Development: start at level N. The run plays on a copy of the progress; the saved progress is not changed.",
        HelpName = "N",
    };

    // Release tooling, hidden from --help: the release script paints the icon with it.
    private readonly Option<string?> paintIcon = new("--paint-icon")
    {
        Description = "Release tooling: paint the game's icon as PNG files at 256 and 512 pixels into DIR, then exit.",
        HelpName = "DIR",
        Hidden = true,
    };

    private readonly Option<bool> dev = new("--dev")
    {
        Description = "Development shortcuts: the key 1 wins the running level at once.",
    };

    private readonly RootCommand root;

    public HostCommandLine()
    {
        // A minimum of 1 refuses zero and negative counts, while the seed's minimum of
        // int.MinValue lets through any number that fits an int, negative ones too.
        frames.CustomParser = r => ParseWhole(r, min: 1);
        seed.CustomParser = r => ParseWhole(r, min: int.MinValue);
        levels.CustomParser = r => ParseWhole(r, min: 1);
        level.CustomParser = r => ParseWhole(r, min: 1);
        size.CustomParser = ParseSize;
        // The fallback only satisfies the non-nullable type: ParseName has already added an error
        // when it returns null, so Parse refuses the line before this value is used.
        ads.CustomParser = r => ParseName(r, AdNames) ?? AdAvailability.Rewarded;
        showcase.CustomParser = r => ParseName(r, ShowcaseNames);
        screenshot.Validators.Add(RequirePng);
        dataDir.Validators.Add(RequireFolder);
        root = new RootCommand("Stampede: steer a running crowd through gates, traps and fights.")
        {
            headless, frames, screenshot, dataDir, seed, fixedFrameTime, size, verbose, ads, showcase, autoplay, levels, level, paintIcon, dev,
        };
    }

    /// <summary>
    /// Reads the arguments. Help goes to <paramref name="output"/> (exit 0); a wrong option or
    /// value goes to <paramref name="error"/> with a pointer to --help (exit 2).
    /// </summary>
    public CommandLineResult Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = root.Parse(args);
        // Has to come before ToOptions, since reading a value that failed to parse throws. Only
        // the first error is shown, even when several options are wrong.
        if (result.Errors.Count > 0) return Refuse(error, result.Errors[0].Message);
        // --help and --version drop the parse errors of the rest of the line; a wrong word beside them is still wrong.
        if (result.UnmatchedTokens.Count > 0) return Refuse(error, $"Unrecognized command or argument '{result.UnmatchedTokens[0]}'.");
        // The root command has no action of its own, so an ordinary line gives null here and goes
        // on to the options; help and version bring an action.
        if (result.Action != null)
        {
            // Passing the caller's writers keeps the help text off the console unless the caller
            // chose it.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return CommandLineResult.Exit(code);
        }
        // From here on each value is good by itself; the checks below look at combinations. The
        // first that fails decides the message: --headless with --screenshot a.png and no --frames
        // is told about the window, not about the missing frames.
        var options = ToOptions(result);
        if (options.Headless && options.ScreenshotPath != null)
            return Refuse(error, "--screenshot needs the window; it cannot be used with --headless.");
        if (options.Headless && options.FixedFrameTime)
            return Refuse(error, "--fixed-frame-time is for the window; --headless always runs at a fixed frame time.");
        if (options.ScreenshotPath != null && options.Frames == null)
            return Refuse(error, "--screenshot saves the last of --frames N frames; give --frames too.");
        if (options.Levels != null && !options.Autoplay)
            return Refuse(error, "--levels counts the levels the bot plays; give --autoplay too.");
        if (options.IconFolder != null && options.Headless)
            return Refuse(error, "--paint-icon draws with the window; it cannot be used with --headless.");
        // Null means the option was not given and passes; an empty or blank folder was given and
        // is refused.
        if (options.IconFolder != null && string.IsNullOrWhiteSpace(options.IconFolder))
            return Refuse(error, "--paint-icon needs a folder.");
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Call it only once the errors are ruled out. Options left off the line come out as false or
    /// null, except Ads, which has its default.
    /// </summary>
    private HostOptions ToOptions(ParseResult result) => new()
    {
        Headless = result.GetValue(headless),
        Frames = result.GetValue(frames),
        ScreenshotPath = result.GetValue(screenshot),
        DataDir = result.GetValue(dataDir),
        Seed = result.GetValue(seed),
        FixedFrameTime = result.GetValue(fixedFrameTime),
        Size = result.GetValue(size),
        Verbose = result.GetValue(verbose),
        Ads = result.GetValue(ads),
        Showcase = result.GetValue(showcase),
        Autoplay = result.GetValue(autoplay),
        Levels = result.GetValue(levels),
        Level = result.GetValue(level),
        IconFolder = result.GetValue(paintIcon),
        Dev = result.GetValue(dev),
    };

    /// <summary>
    /// Writes the message and a pointer to help, and returns the result, so that Parse can refuse
    /// in one statement.
    /// </summary>
    private static CommandLineResult Refuse(TextWriter error, string message)
    {
        error.WriteLine($"stampede: {message}");
        error.WriteLine("Run with --help to see the options.");
        return CommandLineResult.Exit(UsageError);
    }

    private static int? ParseWhole(ArgumentResult result, int min)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var name = OptionName(result);
        // Only a leading sign is allowed, whatever the system's language: "+5" gives 5, while
        // "1,000", "2.0" and " 5" fail. A number too big for an int, such as 2147483648, fails as
        // well and gets the same message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
            return value;
        // The bound is named only when it is a real one: "--levels 0" answers "needs a whole
        // number of at least 1, not '0'", while a bad seed is just told to be a whole number.
        result.AddError(min > 0
            ? $"{name} needs a whole number of at least {min}, not '{text}'."
            : $"{name} needs a whole number, not '{text}'.");
        return null;
    }

    private static ScreenSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // ScreenSize decides what is valid, and the message takes its limits from there, so the
        // two cannot drift apart.
        if (ScreenSize.TryParse(text, out var parsed)) return parsed;
        result.AddError($"{OptionName(result)} needs WIDTHxHEIGHT in pixels, each {ScreenSize.MinSide} to {ScreenSize.MaxSide} (such as 540x960), not '{text}'.");
        return null;
    }

    /// <summary>The value of one of the names, or null with an error listing them.</summary>
    private static T? ParseName<T>(ArgumentResult result, (string name, T value)[] names) where T : struct
    {
        // A missing value becomes empty text, which matches none of the names and so ends in the
        // error. Case is ignored: "NONE" is taken as "none".
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        foreach (var (name, value) in names)
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return value;
        result.AddError($"{OptionName(result)} needs one of {string.Join(", ", names.Select(n => n.name))}, not '{text}'.");
        return null;
    }

    private static void RequirePng(OptionResult result)
    {
        // The blank test comes first, so the ending is only looked at on a real path. Case does
        // not matter there: "shot.PNG" passes and "shot.jpg" is refused.
        var path = result.GetValueOrDefault<string?>();
        if (string.IsNullOrWhiteSpace(path))
            result.AddError("--screenshot needs a file path.");
        else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            result.AddError($"--screenshot saves PNG files; the path must end in .png, not '{path}'.");
    }

    private static void RequireFolder(OptionResult result)
    {
        // Only a blank path is refused; whether the folder exists is not looked at here.
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>())) result.AddError("--data-dir needs a folder path.");
    }

    /// <summary>
    /// The option's name includes its dashes, as in "--frames", and starts the error sentence; the
    /// fallback is worded to start one too.
    /// </summary>
    private static string OptionName(ArgumentResult result)
        => result.Parent is OptionResult option ? option.Option.Name : "The value";
}

/// <summary>Either options to run with, or the exit code to stop with (help shown, or a wrong option).</summary>
public readonly record struct CommandLineResult(HostOptions? Options, int ExitCode)
{
    /// <summary>
    /// The 0 does not mark this case, since help also ends with 0. Test Options for null to tell
    /// running from stopping.
    /// </summary>
    public static CommandLineResult Run(HostOptions options) => new(options, 0);

    public static CommandLineResult Exit(int code) => new(null, code);
}
