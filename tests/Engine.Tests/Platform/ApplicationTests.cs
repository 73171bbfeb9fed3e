using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ApplicationTests
{
    [Fact]
    public void InstalledServicesLastOnlyAsLongAsTheirWorld()
    {
        new HeadlessHost();
        var mine = new HeadlessApplication("2.3", "dev.example.app");
        Application.Install(mine);
        Application.targetFrameRate = 30;
        Assert.Same(mine, Application.services);
        Assert.Equal(("2.3", "dev.example.app", 30), (Application.version, Application.identifier, mine.targetFrameRate));

        new HeadlessHost();
        Assert.NotSame(mine, Application.services);
        Assert.Equal(Application.DefaultFrameRate, Application.targetFrameRate);
        Assert.Equal(HeadlessApplication.DefaultIdentifier, Application.identifier);
    }

    [Fact]
    public void SoundsPlayedInOneFrameAreAllHeard()
    {
        new HeadlessHost();
        var app = (HeadlessApplication)Application.services;
        Application.audio.PlayOneShot("win");
        Application.audio.PlayOneShot("button");
        Application.audio.PlayOneShot("button");
        Assert.Equal(["win", "button", "button"], app.recordedAudio.Played);
    }

    [Theory]
    [InlineData("https://example.com/details?id=dev.stampede.game", true)]
    [InlineData("HTTP://Example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("xdg-open", false)]
    [InlineData("https://", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string? address, bool opened)
    {
        new HeadlessHost();
        var app = (HeadlessApplication)Application.services;
        Assert.Equal(opened, Application.OpenURL(address!));
        Assert.Equal(opened ? 1 : 0, app.OpenedAddresses.Count);
    }
}
