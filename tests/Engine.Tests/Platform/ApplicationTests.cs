/*
 * Checks the static Application class against headless hosts. Constructing a HeadlessHost gives
 * Application a world to answer from, so the tests that call Application build a host first and
 * drop the reference. Results are then read back from the HeadlessApplication behind it, which
 * keeps the sounds played and the addresses opened. The limit on recorded sounds is tested on a
 * RecordingAudioSink alone, with no host.
 */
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

        // A second host brings a new world, so the installed services and the frame rate of 30
        // must both give way to the defaults.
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

    [Fact]
    public void ALongRunKeepsOnlyTheLatestSoundsSoTheRecordStaysBounded()
    {
        var sink = new RecordingAudioSink();
        const int shots = RecordingAudioSink.Kept * 3 + 5;
        // The pitch carries the shot's index, which lets the order check at the end demand steps
        // of exactly one.
        for (var i = 0; i < shots; i++) sink.PlayOneShot("shot" + i, pitch: i);

        // More shots than the limit were played, so some must be gone. The range down to half of
        // Kept leaves the sink free to drop old shots in blocks.
        Assert.InRange(sink.Shots.Count, RecordingAudioSink.Kept / 2, RecordingAudioSink.Kept);
        Assert.Equal(sink.Shots.Count, sink.Played.Count);
        Assert.Equal("shot" + (shots - 1), sink.Played[^1]);
        Assert.Equal(new PlayedShot("shot" + (shots - 1), 1f, shots - 1), sink.Shots[^1]);
        // What is kept is the latest run of shots, in order.
        for (var i = 1; i < sink.Shots.Count; i++) Assert.Equal(sink.Shots[i - 1].pitch + 1, sink.Shots[i].pitch);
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
        // A refused address must leave no trace either, so the count is checked beside the answer.
        Assert.Equal(opened ? 1 : 0, app.OpenedAddresses.Count);
    }
}
