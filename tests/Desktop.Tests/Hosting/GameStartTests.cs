/*
 * Checks two promises of the game's start: the loading screen is there from the first frame, and
 * the development keys exist only when asked for. Both use a GameHarness for the world; the first
 * calls BuildFirstScene on a started harness, the second goes through Begin with a HostRun of its
 * own.
 */
using Desktop.CommandLine;
using Desktop.Hosting;
using Engine.Core;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Desktop.Tests.Hosting;

public sealed class GameStartTests
{
    /// <summary>Counts frames and how many interface layers each one had to draw.</summary>
    private sealed class LayerCounter : IRenderer
    {
        /// <summary>
        /// One entry per rendered frame, so the list's length is also the number of frames drawn.
        /// </summary>
        public readonly List<int> layers = new();

        public void Render(World world) => layers.Add(world.Canvases.Count);
    }

    [Fact]
    public void TheFirstDrawnFrameAlreadyShowsTheLoadingScreen()
    {
        using var harness = new GameHarness();
        var world = harness.World;
        var counter = new LayerCounter();
        harness.Start();

        GameStart.BuildFirstScene(world);

        Assert.Equal(LoadingScenes.Boot, world.Scenes.ActiveSceneName);
        // Exactly one tick comes before the drawing, as a scene that needed a second one would
        // leave the player's first frame blank.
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
        // A level table of the test's own, so no other test's tables are read.
        using var harness = new GameHarness(levels: "{\"dbs\":{\"1\":{\"way_Models\":[{\"wayType\":\"Way_1\"},{\"wayType\":\"Way_Finish\"}]}}}");
        var run = new HostRun(new HostOptions { Headless = true, Dev = dev }, harness.Data.Path, new HostConsole(TextWriter.Null, TextWriter.Null, _ => null));

        Assert.True(GameStart.Begin(harness.World, run, GameStart.OpenSettings(run), out _));

        // When no such object is found, the ?. yields null and the comparison false, so a single
        // line covers both cases.
        Assert.Equal(dev, GameObject.Find(nameof(DevelopmentKeys))?.GetComponent<DevelopmentKeys>() != null);
    }
}
