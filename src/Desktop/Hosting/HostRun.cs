using Desktop.CommandLine;

namespace Desktop.Hosting;

/// <summary>One run of the host: its options, its data folder and where it reports.</summary>
public sealed record HostRun(HostOptions Options, string DataFolder, HostConsole Console);
