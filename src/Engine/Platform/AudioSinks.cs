namespace Engine.Platform;

/// <summary>
/// Plays short sounds by clip name, each once, over whatever is already playing, and one music
/// loop at a time under them. Volumes run from 0 to 1; a pitch of 1 plays a clip as made.
/// </summary>
public interface IAudioSink
{
    void PlayOneShot(string clip, float volume = 1f, float pitch = 1f);

    /// <summary>Starts a loop from its beginning, replacing any loop playing; the same loop again keeps playing.</summary>
    void PlayMusic(string loop, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();
}

/// <summary>One clip a <see cref="RecordingAudioSink"/> heard, at the volume and pitch asked.</summary>
public readonly record struct PlayedShot(string clip, float volume, float pitch);

/// <summary>
/// A silent sink that remembers what was played, for headless runs and tests: the latest
/// <see cref="Kept"/> shots at the most, so a headless run of hundreds of levels does not keep
/// every sound it ever played.
/// </summary>
public sealed class RecordingAudioSink : IAudioSink
{
    public const int Kept = 4096;

    private readonly List<string> played = new();
    private readonly List<PlayedShot> shots = new();

    public IReadOnlyList<string> Played => played;

    public IReadOnlyList<PlayedShot> Shots => shots;

    /// <summary>The loop playing now, or null.</summary>
    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>How many times a loop was started.</summary>
    public int MusicStarts { get; private set; }

    public void PlayOneShot(string clip, float volume = 1f, float pitch = 1f)
    {
        // The older half goes at once, so dropping costs little per shot and the lists never grow past the bound.
        if (shots.Count == Kept)
        {
            played.RemoveRange(0, Kept / 2);
            shots.RemoveRange(0, Kept / 2);
        }
        played.Add(clip);
        shots.Add(new PlayedShot(clip, volume, pitch));
    }

    public void PlayMusic(string loop, float volume)
    {
        MusicVolume = volume;
        if (Music == loop) return;
        Music = loop;
        MusicStarts++;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic() => Music = null;

    public void Clear()
    {
        played.Clear();
        shots.Clear();
    }
}
