using Engine.Platform;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>
/// Application services of the window: the game's frame rate (kept by the host's frame pacer)
/// and vertical sync, sounds, and the system's address opener.
/// </summary>
public sealed class DesktopApplication : IApplicationServices
{
    private readonly SystemAddressOpener opener;
    private int syncCount;

    public DesktopApplication(IAudioSink audio, SystemAddressOpener opener)
    {
        this.audio = audio;
        this.opener = opener;
    }

    public int targetFrameRate { get; set; } = Application.DefaultFrameRate;

    public int vSyncCount
    {
        get => syncCount;
        set
        {
            value = Math.Max(0, value);
            if (value == syncCount) return;
            syncCount = value;
            ApplyPacing();
        }
    }

    public string version { get; } = AssemblyTexts.Version;

    public string identifier { get; } = AssemblyTexts.Identifier;

    public IAudioSink audio { get; }

    public bool OpenURL(string address) => opener.Open(address);

    /// <summary>The rate the host's own frame wait should keep: none while the display's sync paces frames.</summary>
    public int PacedFrameRate => syncCount > 0 ? 0 : Math.Max(0, targetFrameRate);

    /// <summary>Switches the display's vertical sync; raylib's own frame wait stays off, the host paces frames (see <see cref="PacedFrameRate"/>).</summary>
    public void ApplyPacing()
    {
        if (!(bool)Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(0);
        if (syncCount > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
