namespace Engine.Platform;

/// <summary>Plays short sounds by clip name, each once, over whatever is already playing.</summary>
public interface IAudioSink
{
    void PlayOneShot(string clip);
}
