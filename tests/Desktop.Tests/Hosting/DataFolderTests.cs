/*
 * Checks the order in which the data folder is chosen: the folder asked for, then an absolute
 * XDG_DATA_HOME, then .local/share under HOME. Env stands in for the process environment, so no
 * real variable is read or changed.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// For a key not listed, FirstOrDefault gives a default tuple whose value is null, which reads
    /// as an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string key, string value)[] vars)
        => key => vars.FirstOrDefault(v => v.key == key).value;

    [Fact]
    public void AChosenFolderWinsAndIsMadeAbsolute()
    {
        var folder = DataFolder.Resolve("rel/dir", Env(("XDG_DATA_HOME", "/xdg")));
        Assert.Equal(Path.GetFullPath("rel/dir"), folder);
    }

    [Fact]
    public void TheXdgDataHomeIsUsedWhenAbsolute()
        => Assert.Equal("/xdg/stampede", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/u"))));

    [Theory]
    [InlineData("")]
    [InlineData("relative/xdg")]
    public void AMissingOrRelativeXdgDataHomeFallsBackToTheHomeFolder(string xdg)
        => Assert.Equal("/home/u/.local/share/stampede", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", xdg), ("HOME", "/home/u"))));
}
