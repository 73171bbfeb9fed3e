/*
 * Checks that a saved window survives a trip through the settings file and that unusable values
 * give no window plus a message naming the trouble. Each test works in its own temporary folder,
 * deleted afterwards.
 */
using Desktop.Windowing;
using Engine.Settings;

namespace Desktop.Tests.Windowing;

public sealed class SavedWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stampede-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that only reads may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AWindowWrittenAndSavedReadsBackFromTheFile()
    {
        var store = new SettingsStore(folder);
        // The negative x is a valid place, on a monitor left of the main one.
        var window = new SavedWindow(new PixelRect(-1600, 40, 720, 1280), "HDMI-1", FullScreen: true);
        window.Write(store);
        Assert.True(store.Save());

        // A second store on the same folder has to load the file, so the values cannot come from
        // the first one's memory.
        var read = SavedWindow.Read(new SettingsStore(folder), out var problem);

        Assert.Equal(window, read);
        Assert.Null(problem);
    }

    [Fact]
    public void NoSavedWindowIsNoProblem()
    {
        // A missing file is an ordinary first start, so no message is given.
        Assert.Null(SavedWindow.Read(new SettingsStore(folder), out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("\"window.width\": 20, \"window.height\": 960, \"window.x\": 0, \"window.y\": 0", "20x960")]
    [InlineData("\"window.width\": 540, \"window.height\": 99999, \"window.x\": 0, \"window.y\": 0", "540x99999")]
    [InlineData("\"window.width\": 540, \"window.height\": 960, \"window.x\": 0", "missing")]
    public void ValuesThatCannotBeAWindowAreNamedAndIgnored(string ints, string named)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{ \"ints\": { " + ints + " } }");

        var read = SavedWindow.Read(new SettingsStore(folder), out var problem);

        Assert.Null(read);
        Assert.Contains(named, problem);
    }

    [Fact]
    public void ASizeOfTheWrongTypeIsNamedAndIgnored()
    {
        Directory.CreateDirectory(folder);
        // The width is present but stored among the floats; the message must say so rather than
        // call it missing.
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName),
            "{ \"ints\": { \"window.x\": 0, \"window.y\": 0, \"window.height\": 960 }, \"floats\": { \"window.width\": 540.5 } }");

        Assert.Null(SavedWindow.Read(new SettingsStore(folder), out var problem));
        Assert.Contains("not a whole number", problem);
    }
}
