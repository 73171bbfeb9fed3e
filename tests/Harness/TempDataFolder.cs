using Engine.Settings;
using Game.Data;
using Game.Foundation;

namespace Harness;

/// <summary>
/// A data folder of its own under the system temp folder, made at once and deleted with
/// everything in it when disposed, and what the game saved there, read back from disk.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stampede-" + Guid.NewGuid().ToString("N"));

    /// <summary>The settings as the file holds them now, read afresh (not the running world's store).</summary>
    public SettingsStore ReadSettings() => new(Path);

    /// <summary>The saved game document as the file holds it now; empty when nothing was saved.</summary>
    public string SavedDocument() => ReadSettings().GetString(DataKeys.gameData);

    /// <summary>The player's saved progress as the file holds it now.</summary>
    public GameInfoPrefs SavedProgress()
    {
        var document = SavedDocument();
        return (document.Length > 0 ? SaveJson.Deserialize(document).GameInfoPrefs : null)
               ?? throw new InvalidOperationException($"No progress is saved in {Path}.");
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
