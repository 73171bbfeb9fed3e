namespace Engine.Platform;

/// <summary>
/// What the game asks of the platform it runs on. A host installs its own implementation with
/// <see cref="Application.Install"/>; tests get a <see cref="HeadlessApplication"/>. The host
/// also reports the window's size and safe area to the world's screen and raises the world's
/// pause and quit notifications.
/// </summary>
public interface IApplicationServices
{
    /// <summary>Frames per second the host aims for; 0 or less runs as fast as it can.</summary>
    int targetFrameRate { get; set; }

    /// <summary>Above 0, frames wait for the display's vertical sync and the target rate is ignored.</summary>
    int vSyncCount { get; set; }

    /// <summary>The app's version text, such as "1.0".</summary>
    string version { get; }

    /// <summary>The app's identifier, such as "dev.stampede.game".</summary>
    string identifier { get; }

    /// <summary>Where one-shot sounds go.</summary>
    IAudioSink audio { get; }

    /// <summary>Opens a web address with the platform's opener; false when it is refused or fails.</summary>
    bool OpenURL(string address);
}
