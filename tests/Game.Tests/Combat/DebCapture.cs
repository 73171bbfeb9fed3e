using Game.Foundation;

namespace Game.Tests.Combat;

/// <summary>Turns the game's log on and collects its lines; silences it again after.</summary>
internal sealed class DebCapture : IDisposable
{
    private readonly StringWriter text = new();

    public DebCapture()
    {
        Deb.logWriter = text.WriteLine;
        Deb.verbose = true;
    }

    public string[] Lines => text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        Deb.verbose = false;
        Deb.logWriter = null;
    }
}
