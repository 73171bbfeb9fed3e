namespace Engine.Core;

/// <summary>
/// Where the engine reports what it refuses or cannot find (an unknown resource path, a
/// routine started on an inactive object), and where the game's own log and reports go.
/// Silent until a host or test installs sinks. The sinks flow with the code that installed
/// them, so two runs side by side log apart; they travel together in one async-local slot,
/// so reading the current world stays a lookup among few.
/// </summary>
public static class EngineLog
{
    /// <summary>The sinks of one run; replaced whole when one changes.</summary>
    public sealed record Sinks(Action<string>? Engine, bool Verbose, Action<string>? Log, Action<string>? Reports);

    private static readonly Sinks None = new(null, false, null, null);

    private static readonly AsyncLocal<Sinks?> current = new();

    public static Sinks Current
    {
        get => current.Value ?? None;
        set => current.Value = value;
    }

    public static Action<string>? Sink
    {
        get => Current.Engine;
        set => Current = Current with { Engine = value };
    }

    public static void Warning(string message) => Sink?.Invoke(message);
}
