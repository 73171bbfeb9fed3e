using Desktop.CommandLine;

namespace Desktop.Hosting;

/// <summary>One run of the host: its options, its data folder and where it reports.</summary>
public sealed record HostRun(HostOptions Options, string DataFolder, HostConsole Console);

/// <summary>The process's outside world as the host sees it, so tests can give it their own.</summary>
public sealed record HostConsole(TextWriter Out, TextWriter Error, Func<string, string?> Environment)
{
    public static HostConsole System => new(Console.Out, Console.Error, global::System.Environment.GetEnvironmentVariable);
}
