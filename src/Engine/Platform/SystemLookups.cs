namespace Engine.Platform;

/// <summary>The system families whose conventions for where things live differ.</summary>
public enum SystemKind
{
    Unix,
    Windows,
    MacOS,
}

/// <summary>
/// What the rules for where things live read from the system: its family, its environment
/// variables and its known folders. The host passes <see cref="Current"/>; a test hands in another.
/// </summary>
public sealed record SystemLookups(SystemKind Kind, Func<string, string?> Variable, Func<Environment.SpecialFolder, string> KnownFolder)
{
    public static SystemLookups Current { get; } = new(
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Unix,
        Environment.GetEnvironmentVariable,
        static folder => Environment.GetFolderPath(folder));
}
