namespace Desktop.CommandLine;

/// <summary>Either options to run with, or the exit code to stop with (help shown, or a wrong option).</summary>
public readonly record struct CommandLineResult(HostOptions? Options, int ExitCode)
{
    public static CommandLineResult Run(HostOptions options) => new(options, 0);

    public static CommandLineResult Exit(int code) => new(null, code);
}
