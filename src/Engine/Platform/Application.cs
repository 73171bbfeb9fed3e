using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The game's way to the platform: the current world's <see cref="World.Application"/>.
/// </summary>
public static class Application
{
    public const int DefaultFrameRate = 60;

    public static IApplicationServices services => World.Current.Application;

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
    public static void Install(IApplicationServices application) => World.Current.Application = application;
}
