namespace Engine.Platform;

/// <summary>Plays short sounds by clip name, each once, over whatever is already playing.</summary>
public interface IAudioSink
{
    void PlayOneShot(string clip);
}

/// <summary>A silent sink that remembers what was played, for headless runs and tests.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly List<string> played = new();

    public IReadOnlyList<string> Played => played;

    public void PlayOneShot(string clip) => played.Add(clip);

    public void Clear() => played.Clear();
}
