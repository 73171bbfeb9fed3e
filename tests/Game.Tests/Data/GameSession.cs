using Engine.Hosting;
using Engine.Settings;
using Game.Data;
using Game.Services;

namespace Game.Tests.Data;

/// <summary>
/// One app start after another on the same data folder, with the game's clock set to a chosen
/// moment. Every start is a fresh world, as a new process would be.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public GameSession() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "stampede-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; private set; } = null!;

    public SettingsStore Settings => Host.World.Settings;

    /// <summary>A fresh world on the session's folder, its clock reading the given moment; no manager made yet.</summary>
    public SettingsStore Open(DateTime now)
    {
        Host = new HeadlessHost();
        Host.World.Settings = new SettingsStore(Folder);
        GameClock.SetNow(now);
        return Settings;
    }

    /// <summary>Starts the app at the given moment: the data manager reads the saved document.</summary>
    public DataManager Start(DateTime now)
    {
        Open(now);
        return DataManager.Instance;
    }

    /// <summary>The document as saved now, read back from the settings file.</summary>
    public string SavedDocument() => new SettingsStore(Folder).GetString("gameData");

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
