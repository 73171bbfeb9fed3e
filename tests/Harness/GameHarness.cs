using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;

namespace Harness;

/// <summary>
/// A fresh headless game for a test or a benchmark, set up the way the host sets up a run: a
/// <see cref="HeadlessHost"/> at a fixed frame time, the screen size, the settings store in a
/// temporary data folder of its own, the world's random source seeded, and a level table in
/// place of the shipped one. <see cref="Register"/> and <see cref="Start"/> hand the world to the
/// game. Disposing it clears the scene and what the game installs for the process (the notice
/// sink, the level screens) and deletes the data folder. Make one per test: nothing is shared.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly int? seed;
    private readonly string? levels;
    private readonly (int width, int height)? screen;
    private readonly float frameTime;
    private bool registered;

    /// <param name="seed">Seeds the world's random source; none leaves it seeded from the clock, as a run without --seed is.</param>
    /// <param name="levels">A level table (the JSON of DB_Map) read in place of the shipped one.</param>
    /// <param name="screen">The screen size in pixels; none keeps the world's default.</param>
    public GameHarness(int? seed = null, string? levels = null, (int width, int height)? screen = null, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        this.seed = seed;
        this.levels = levels;
        this.screen = screen;
        this.frameTime = frameTime;
        Host = Open();
    }

    public TempDataFolder Data { get; } = new();

    public HeadlessHost Host { get; private set; }

    public World World => Host.World;

    /// <summary>A fresh world on the same data folder, seed, level table and screen, as the next start of the process would be; nothing registered yet.</summary>
    public World Restart()
    {
        Host = Open();
        registered = false;
        return World;
    }

    /// <summary>Makes the game's templates and scenes known to the world.</summary>
    public GameHarness Register()
    {
        GameSetup.Register(World);
        registered = true;
        return this;
    }

    /// <summary>Starts the game, registering it first if that was not done: the boot scene, or the options' first scene.</summary>
    public GameHarness Start(GameStartOptions? options = null)
    {
        if (!registered) Register();
        GameSetup.Start(World, options ?? new GameStartOptions());
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; throws, naming the description and the frames stepped, when it never does.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string description) => Host.StepUntil(condition, maxFrames, description);

    public void Dispose()
    {
        World.DestroySceneObjects();
        Data.Dispose();
    }

    private HeadlessHost Open()
    {
        var host = new HeadlessHost(frameTime);
        var world = host.World;
        if (screen is var (width, height)) world.Screen.SetSize(width, height);
        world.Settings = new SettingsStore(Data.Path);
        if (seed is { } value) world.SeedRandom(value);
        if (levels != null) world.Resources.RegisterText(DataConnector.DB_MapPath, levels);
        return host;
    }
}
