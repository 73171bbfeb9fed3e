namespace Engine.Tests;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(path);

    public readonly string path = Path.Combine(Path.GetTempPath(), "stampede-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string relative) => Path.Combine(path, relative);

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
