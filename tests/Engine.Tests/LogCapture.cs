using Engine.Core;

namespace Engine.Tests;

/// <summary>Collects what the engine logs while it is in use; restores the silent sink after.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string>? previous = EngineLog.Sink;

    public LogCapture() => EngineLog.Sink = messages.Add;

    public readonly List<string> messages = new();

    public void Dispose() => EngineLog.Sink = previous;
}
