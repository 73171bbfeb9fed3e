using Desktop.CommandLine;
using Desktop.Hosting;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;

namespace Desktop.Tests.Hosting;

public sealed class GameStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stampede-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        World.Current.DestroySceneObjects();
        Notice.sink = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Counts frames and how many interface layers each one had to draw.</summary>
    private sealed class LayerCounter : IRenderer
    {
        public readonly List<int> layers = new();

        public void Render(World world) => layers.Add(world.Canvases.Count);
    }

    [Fact]
    public void TheFirstDrawnFrameAlreadyShowsTheLoadingScreen()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.Settings = new SettingsStore(folder);
        var counter = new LayerCounter();
        GameSetup.Register(world);
        GameSetup.Start(world, new GameStartOptions());

        GameStart.BuildFirstScene(world);

        Assert.Equal(LoadingScenes.Boot, world.Scenes.ActiveSceneName);
        world.Tick(1f / 60f);
        counter.Render(world);
        Assert.Single(counter.layers);
        Assert.True(counter.layers[0] > 0, "the first frame drew no interface");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDevelopmentShortcutsAreMadeOnlyWithDev(bool dev)
    {
        var host = new HeadlessHost();
        // A level table of the test's own, so no other test's tables are read.
        host.World.Resources.RegisterText(DataConnector.DB_MapPath,
            "{\"dbs\":{\"1\":{\"way_Models\":[{\"wayType\":\"Way_1\"},{\"wayType\":\"Way_Finish\"}]}}}");
        var run = new HostRun(new HostOptions { Headless = true, Dev = dev }, folder, new HostConsole(TextWriter.Null, TextWriter.Null, _ => null));

        Assert.True(GameStart.Begin(host.World, run, out _));

        Assert.Equal(dev, GameObject.Find(nameof(DevelopmentKeys))?.GetComponent<DevelopmentKeys>() != null);
    }
}
