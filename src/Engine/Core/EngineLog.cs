namespace Engine.Core;

/// <summary>
/// Where the engine reports what it refuses or cannot find (an unknown resource path, a
/// routine started on an inactive object). Silent until a host or test installs a sink.
/// </summary>
public static class EngineLog
{
    public static Action<string>? Sink { get; set; }

    public static void Warning(string message) => Sink?.Invoke(message);
}
