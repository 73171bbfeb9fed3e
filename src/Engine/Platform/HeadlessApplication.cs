namespace Engine.Platform;

/// <summary>
/// Application services without a window: fixed texts, a recording audio sink, and addresses
/// that are checked and remembered instead of opened.
/// </summary>
public sealed class HeadlessApplication : IApplicationServices
{
    public const string DefaultVersion = "1.0";
    public const string DefaultIdentifier = "dev.stampede.game";

    private readonly List<Uri> openedAddresses = new();

    public HeadlessApplication(string version = DefaultVersion, string identifier = DefaultIdentifier)
    {
        this.version = version;
        this.identifier = identifier;
    }

    public int targetFrameRate { get; set; } = Application.DefaultFrameRate;

    public int vSyncCount { get; set; }

    public string version { get; }

    public string identifier { get; }

    public RecordingAudioSink recordedAudio { get; } = new();

    public IAudioSink audio => recordedAudio;

    /// <summary>Addresses the game asked to open, in order.</summary>
    public IReadOnlyList<Uri> OpenedAddresses => openedAddresses;

    public bool OpenURL(string address)
    {
        if (!WebAddress.TryParse(address, out var uri)) return false;
        openedAddresses.Add(uri);
        return true;
    }
}
