using Engine.Platform;
using Game.Data;
using Game.Foundation;
using Game.Presentation;

namespace Game.Services;

/// <summary>
/// Plays the game's short interface sounds for the whole run, each once and over whatever is
/// playing, through the host's audio sink, and only while the saved sound setting is on. The
/// game has no music; the music operations do nothing.
/// </summary>
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    /// <summary>Where the clips go; the host's audio sink unless one is set.</summary>
    public IAudioSink? sound;

    public string buttonClip = AudioClips.Button;
    public string getRewardClip = AudioClips.GetReward;
    public string goldCollectClip = AudioClips.GoldCollect;
    public string fadeIn = AudioClips.FadeIn;
    public string upgrade = AudioClips.Upgrade;
    public string win = AudioClips.Win;
    public string lose = AudioClips.Lose;

    public void PlayAudio_Button() => Play(buttonClip);

    public void PlayAudio_GetReward() => Play(getRewardClip);

    public void PlayAudio_GoldCollect() => Play(goldCollectClip);

    public void PlayAudio_FadeIn() => Play(fadeIn);

    public void PlayAudio_Upgrade() => Play(upgrade);

    public void PlayAudio_Win() => Play(win);

    public void PlayAudio_Lose() => Play(lose);

    public void PlayMusic()
    {
    }

    public void StopMusic()
    {
    }

    private void Play(string clip)
    {
        if (DataManager.Instance.AudioPrefs.sound > 0f) (sound ?? Application.audio).PlayOneShot(clip);
    }
}
