using System.Reflection;

namespace Desktop.Platform;

/// <summary>The app's version and identifier, as the build stamped them on the host assembly.</summary>
public static class AssemblyTexts
{
    public const string IdentifierKey = "ApplicationIdentifier";

    private static readonly Assembly HostAssembly = typeof(AssemblyTexts).Assembly;

    /// <summary>The informational version without any source revision suffix ("1.0.0+abc" reads "1.0.0").</summary>
    public static string Version
    {
        get
        {
            var informational = HostAssembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrWhiteSpace(informational))
            {
                var plus = informational.IndexOf('+');
                return plus > 0 ? informational[..plus] : informational;
            }
            return HostAssembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }
    }

    public static string Identifier
    {
        get
        {
            foreach (var meta in HostAssembly.GetCustomAttributes<AssemblyMetadataAttribute>())
                if (meta.Key == IdentifierKey && !string.IsNullOrWhiteSpace(meta.Value)) return meta.Value;
            return Engine.Platform.HeadlessApplication.DefaultIdentifier;
        }
    }
}
