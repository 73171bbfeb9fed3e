using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The game's way to the platform. Services belong to the world they were installed in: a
/// fresh world (every test's new host) starts with its own <see cref="HeadlessApplication"/>.
/// </summary>
public static class Application
{
    public const int DefaultFrameRate = 60;

    private static IApplicationServices? installed;
    private static World? installedWorld;

    public static IApplicationServices services
    {
        get
        {
            if (installed == null || installedWorld != World.Current)
            {
                installed = new HeadlessApplication();
                installedWorld = World.Current;
            }
            return installed;
        }
    }

    public static int targetFrameRate
    {
        get => services.targetFrameRate;
        set => services.targetFrameRate = value;
    }

    public static int vSyncCount
    {
        get => services.vSyncCount;
        set => services.vSyncCount = value;
    }

    public static string version => services.version;

    public static string identifier => services.identifier;

    public static IAudioSink audio => services.audio;

    public static bool OpenURL(string address) => services.OpenURL(address);

    /// <summary>Makes these services the current world's.</summary>
    public static void Install(IApplicationServices application)
    {
        installed = application;
        installedWorld = World.Current;
    }
}
