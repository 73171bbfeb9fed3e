using Desktop.Hosting;
using Engine.Core;
using Engine.Platform;

namespace Desktop.Tests.Hosting;

public sealed class LauncherTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "stampede-tests-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private int Run(string? display, params string[] args)
    {
        var console = new HostConsole(output, error, key => key == "DISPLAY" ? display : null);
        return Launcher.Run(args, console);
    }

    [Fact]
    public void AHeadlessRunStepsTheGivenFramesWithoutADisplay()
    {
        var code = Run(null, "--headless", "--frames", "600", "--data-dir", dataDir, "--size", "720x1280");
        Assert.Equal(Launcher.Success, code);
        Assert.Equal(600, World.Current.Time.frameCount);
        Assert.Equal(10f, World.Current.Time.unscaledTime, 2);
        Assert.Equal((720, 1280), (World.Current.Screen.width, World.Current.Screen.height));
        Assert.Contains("Headless: 600 frames", output.ToString());
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void AHeadlessRunReportsTheHostsVersionAndIdentifier()
    {
        Run(null, "--headless", "--frames", "1", "--data-dir", dataDir);
        Assert.Equal("1.0.0", Application.version);
        Assert.Equal("dev.stampede.game", Application.identifier);
    }

    [Fact]
    public void TheSeedReplaysTheRandomSource()
    {
        float NextAfterRun(string seed)
        {
            Assert.Equal(Launcher.Success, Run(null, "--headless", "--frames", "3", "--data-dir", dataDir, "--seed", seed));
            return World.Current.Random.value;
        }
        var first = NextAfterRun("42");
        Assert.Equal(first, NextAfterRun("42"));
        Assert.NotEqual(first, NextAfterRun("43"));
    }

    [Fact]
    public void SettingsLiveInTheChosenDataFolder()
    {
        Run(null, "--headless", "--frames", "1", "--data-dir", dataDir);
        Assert.Equal(Path.Combine(dataDir, "settings.json"), World.Current.Settings.FilePath);
    }

    [Fact]
    public void AWindowWithoutADisplaySaysSoAndFails()
    {
        var code = Run("", "--frames", "5", "--data-dir", dataDir);
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains("no display", error.ToString());
        Assert.Contains("--headless", error.ToString());
    }

    [Theory]
    [InlineData(":99999")]
    [InlineData("not a display")]
    [InlineData("::::")]
    public void AWindowOnADisplayThatCannotBeOpenedSaysSoAndFails(string display)
    {
        var code = Run(display, "--frames", "5", "--data-dir", dataDir);
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains($"the X display '{display}' (DISPLAY) cannot be opened", error.ToString());
        Assert.Contains("--headless", error.ToString());
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeFailsWithItsPath()
    {
        Directory.CreateDirectory(dataDir);
        var blocker = Path.Combine(dataDir, "file");
        File.WriteAllText(blocker, "not a folder");
        var code = Run(null, "--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "sub"));
        Assert.Equal(Launcher.Failure, code);
        Assert.Contains(Path.Combine(blocker, "sub"), error.ToString());
    }

    [Fact]
    public void AWrongOptionStopsBeforeAnythingRuns()
    {
        var before = World.Current;
        Assert.Equal(2, Run(null, "--headless", "--frames", "x"));
        Assert.Same(before, World.Current);
    }
}
