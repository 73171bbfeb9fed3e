using Engine.Platform;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>Application services of the window: frame pacing through raylib, sounds, the system's address opener.</summary>
public sealed class DesktopApplication : IApplicationServices
{
    private readonly SystemAddressOpener opener;
    private int frameRate = Application.DefaultFrameRate;
    private int syncCount;

    public DesktopApplication(IAudioSink audio, SystemAddressOpener opener)
    {
        this.audio = audio;
        this.opener = opener;
    }

    public int targetFrameRate
    {
        get => frameRate;
        set
        {
            frameRate = value;
            ApplyPacing();
        }
    }

    public int vSyncCount
    {
        get => syncCount;
        set
        {
            syncCount = Math.Max(0, value);
            ApplyPacing();
        }
    }

    public string version { get; } = AssemblyTexts.Version;

    public string identifier { get; } = AssemblyTexts.Identifier;

    public IAudioSink audio { get; }

    public bool OpenURL(string address) => opener.Open(address);

    /// <summary>With sync on, the display paces frames; otherwise raylib waits for the target rate (0: no wait).</summary>
    public void ApplyPacing()
    {
        if (!(bool)Raylib.IsWindowReady()) return;
        if (syncCount > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(0);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(Math.Max(0, frameRate));
        }
    }
}
