/*
 * Runs the launcher inside the test process with a made-up environment and checks its exit code,
 * its messages and the world it leaves in World.Current, which can still be read after the run has
 * ended. Runs that succeed are headless and limited to a few frames; those that ask for a window
 * are meant to fail for want of a display. The data folder lies in a temporary one that Dispose
 * removes.
 */
using Desktop.Hosting;
using Engine.Core;
using Engine.Platform;
using Harness;

namespace Desktop.Tests.Hosting;

public sealed class LauncherTests : IDisposable
{
    private readonly TempDataFolder temp = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A data folder not made yet: the launcher makes it.</summary>
    private string DataDir => Path.Combine(temp.Path, "data");

    /// <summary>
    /// A null display stands for an unset DISPLAY and "" for one set to nothing. Any other variable
    /// reads as unset.
    /// </summary>
    private int Run(string? display, params string[] args)
    {
        var console = new HostConsole(output, error, key => key == "DISPLAY" ? display : null);
        return Launcher.Run(args, console);
    }

    [Fact]
    public void AHeadlessRunStepsTheGivenFramesWithoutADisplay()
    {
        var code = Run(null, "--headless", "--frames", "600", "--data-dir", DataDir, "--size", "720x1280");
        Assert.Equal(Launcher.Success, code);
        Assert.Equal(600, World.Current.Time.frameCount);
        // Headless runs use a fixed frame time: 600 frames of 1/60 s make 10 s of game time,
        // however fast the machine is.
        Assert.Equal(10f, World.Current.Time.unscaledTime, 2);
        Assert.Equal((720, 1280), (World.Current.Screen.width, World.Current.Screen.height));
        Assert.Contains("Headless: 600 frames", output.ToString());
        Assert.True(Directory.Exists(DataDir));
    }

    [Fact]
    public void AHeadlessRunReportsTheHostsVersionAndIdentifier()
    {
        Run(null, "--headless", "--frames", "1", "--data-dir", DataDir);
        Assert.Equal("1.0.0", Application.version);
        Assert.Equal("dev.stampede.game", Application.identifier);
    }

    [Fact]
    public void TheSeedReplaysTheRandomSource()
    {
        // Returns the number the random source gives next after three frames. It matches between
        // two runs only if both started from the same seed and drew equally often, so it also
        // notices a draw that depends on something else.
        float NextAfterRun(string seed)
        {
            Assert.Equal(Launcher.Success, Run(null, "--headless", "--frames", "3", "--data-dir", DataDir, "--seed", seed));
            return World.Current.Random.value;
        }
        var first = NextAfterRun("42");
        Assert.Equal(first, NextAfterRun("42"));
        Assert.NotEqual(first, NextAfterRun("43"));
    }

    [Fact]
    public void SettingsLiveInTheChosenDataFolder()
    {
        Run(null, "--headless", "--frames", "1", "--data-dir", DataDir);
        Assert.Equal(Path.Combine(DataDir, "settings.json"), World.Current.Settings.FilePath);
    }

    [Fact]
    public void AWindowWithoutADisplaySaysSoAndFails()
    {
        // An empty DISPLAY has to be treated like a missing one. The message offers --headless as
        // the way to run without a display.
        var code = Run("", "--frames", "5", "--data-dir", DataDir);
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains("no display", error.ToString());
        Assert.Contains("--headless", error.ToString());
    }

    [Theory]
    [InlineData(SystemKind.Unix, null, false)]
    [InlineData(SystemKind.Unix, "", false)]
    [InlineData(SystemKind.Unix, ":0", true)]
    [InlineData(SystemKind.Windows, null, true)]
    [InlineData(SystemKind.MacOS, null, true)]
    public void OnlyAnXServerSystemNeedsDisplaySetForTheWindow(SystemKind system, string? display, bool set)
    {
        // Whether ":0" can be reached depends on the machine; only an unset DISPLAY is certain.
        var problem = Launcher.DisplayProblem(system, name => name == "DISPLAY" ? display : null);
        // With set false the complaint must appear. With set true either no problem or a different
        // one passes, for instance a display that is set but cannot be reached.
        Assert.Equal(set, problem == null || !problem.Contains("DISPLAY is not set"));
    }

    [Fact]
    public void PaintingTheIconWithoutADisplaySaysSoAndMakesNoFolder()
    {
        var icons = Path.Combine(temp.Path, "icons");
        var code = Run(null, "--paint-icon", icons, "--data-dir", DataDir);
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains("no display", error.ToString());
        // Neither folder may exist, which shows that the display is checked before anything is
        // made on disk.
        Assert.False(Directory.Exists(icons));
        Assert.False(Directory.Exists(DataDir));
    }

    /// <summary>
    /// A display number nobody is expected to serve and two malformed names. All are set, so the
    /// message has to be about opening the display and quote the value, not claim that DISPLAY is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(":99999")]
    [InlineData("not a display")]
    [InlineData("::::")]
    public void AWindowOnADisplayThatCannotBeOpenedSaysSoAndFails(string display)
    {
        var code = Run(display, "--frames", "5", "--data-dir", DataDir);
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains($"the X display '{display}' (DISPLAY) cannot be opened", error.ToString());
        Assert.Contains("--headless", error.ToString());
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeFailsWithItsPath()
    {
        // The data folder is made by hand here because the test needs a file inside it. A path
        // that leads through that file can never become a folder, whatever rights the user has.
        Directory.CreateDirectory(DataDir);
        var blocker = Path.Combine(DataDir, "file");
        File.WriteAllText(blocker, "not a folder");
        var code = Run(null, "--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "sub"));
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains(Path.Combine(blocker, "sub"), error.ToString());
    }

    [Fact]
    public void AWrongOptionStopsBeforeAnythingRuns()
    {
        // A run puts its own world in World.Current, so finding the same instance afterwards shows
        // that the launcher stopped at the command line.
        var before = World.Current;
        Assert.Equal(2, Run(null, "--headless", "--frames", "x"));
        Assert.Same(before, World.Current);
    }
}
