namespace Desktop.Hosting;

/// <summary>The process's outside world as the host sees it, so tests can give it their own.</summary>
public sealed record HostConsole(TextWriter Out, TextWriter Error, Func<string, string?> Environment)
{
    public static HostConsole System => new(Console.Out, Console.Error, global::System.Environment.GetEnvironmentVariable);
}
