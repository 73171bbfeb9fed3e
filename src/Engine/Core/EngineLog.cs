namespace Engine.Core;

/// <summary>
/// Where the engine reports what it refuses or cannot find (an unknown resource path, a
/// routine started on an inactive object). Silent until a host or test installs a sink; the
/// sink flows with the code that installed it, so two runs side by side log apart.
/// </summary>
public static class EngineLog
{
    private static readonly AsyncLocal<Action<string>?> sink = new();

    public static Action<string>? Sink
    {
        get => sink.Value;
        set => sink.Value = value;
    }

    public static void Warning(string message) => Sink?.Invoke(message);
}
