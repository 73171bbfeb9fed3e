using Engine.Hosting;
using Engine.Settings;
using Game.Data;
using Game.Services;
using Harness;

namespace Game.Tests.Data;

/// <summary>
/// One app start after another on the same data folder, with the game's clock set to a chosen
/// moment. Every start is a fresh world, as a new process would be.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly GameHarness harness = new();

    public TempDataFolder Data => harness.Data;

    public HeadlessHost Host => harness.Host;

    public SettingsStore Settings => Host.World.Settings;

    /// <summary>A fresh world on the session's folder, its clock reading the given moment; no manager made yet.</summary>
    public SettingsStore Open(DateTime now)
    {
        harness.Restart();
        GameClock.SetNow(now);
        return Settings;
    }

    /// <summary>Starts the app at the given moment: the data manager reads the saved document.</summary>
    public DataManager Start(DateTime now)
    {
        Open(now);
        return DataManager.Instance;
    }

    public void Dispose() => harness.Dispose();
}
