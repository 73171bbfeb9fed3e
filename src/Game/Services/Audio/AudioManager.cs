using Engine.Core;
using Engine.Platform;
using Game.Data;
using Game.Foundation;
using Game.Presentation;

namespace Game.Services;

/// <summary>
/// Plays the game's sounds for the whole run through the host's audio sink: each clip once,
/// over whatever is playing, while the saved sound setting is on, at the player's sound
/// volume; and one music loop (the menu's, the run's or the boss fight's) while the saved
/// music setting is on, at the music volume, ducked under the win and lose sounds.
/// </summary>
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    /// <summary>How long the music stays low under a win or lose sound, seconds of real time.</summary>
    public const float DuckSeconds = 1.3f;

    /// <summary>The music's share of its volume while ducked.</summary>
    public const float DuckLevel = 0.25f;

    /// <summary>The least real time between two pops of lost heroes, so a big loss patters instead of roaring.</summary>
    public const float PopSpacing = 0.07f;

    /// <summary>Where the clips go; the host's audio sink unless one is set.</summary>
    public IAudioSink? sound;

    public string buttonClip = AudioClips.Button;
    public string getRewardClip = AudioClips.GetReward;
    public string goldCollectClip = AudioClips.GoldCollect;
    public string fadeIn = AudioClips.FadeIn;
    public string upgrade = AudioClips.Upgrade;
    public string win = AudioClips.Win;
    public string lose = AudioClips.Lose;

    private string musicLoop = AudioClips.MusicMenu;
    private bool musicPlaying;
    private double duckedUntil = double.NegativeInfinity;
    private readonly double[] lastPlayed = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    private int pops;

    // The sounds that many units can ask for in one moment; each keeps its own spacing.
    private enum Spaced
    {
        Pop = 0,
        Trap = 1,
        Clash = 2,
        Tower = 3,
        Boss = 4,
    }

    private IAudioSink Sink => sound ?? Application.audio;

    private static bool SoundOn => DataManager.Instance.AudioPrefs.sound > 0f;

    private static bool MusicOn => DataManager.Instance.AudioPrefs.music > 0f;

    private bool Ducked => World.Current.Time.unscaledTime < duckedUntil;

    /// <summary>The loop that plays, or would play with the music on.</summary>
    public string MusicLoop => musicLoop;

    public void PlayAudio_Button() => Play(buttonClip);

    public void PlayAudio_GetReward() => Play(getRewardClip);

    public void PlayAudio_GoldCollect() => Play(goldCollectClip);

    public void PlayAudio_FadeIn() => Play(fadeIn);

    public void PlayAudio_Upgrade() => Play(upgrade);

    public void PlayAudio_Win()
    {
        Duck();
        Play(win);
    }

    public void PlayAudio_Lose()
    {
        Duck();
        Play(lose);
    }

    /// <summary>A gate's gain: the bigger the gain, the higher the chime.</summary>
    public void PlayGate(int gained) => Play(AudioClips.Gate, 1f, 0.85f + Math.Clamp(gained, 0, 40) * 0.02f);

    /// <summary>One hero lost; pops closer together than <see cref="PopSpacing"/> are dropped.</summary>
    public void PlayHeroLost()
    {
        // A small walk of pitches keeps a run of pops from sounding like one machine.
        if (Due(Spaced.Pop, PopSpacing)) Play(AudioClips.HeroPop, 0.7f, 0.9f + pops++ % 5 * 0.06f);
    }

    public void PlayTrapHit()
    {
        if (Due(Spaced.Trap, 0.12f)) Play(AudioClips.TrapHit, 0.8f);
    }

    public void PlayClash()
    {
        if (Due(Spaced.Clash, 0.1f)) Play(AudioClips.Clash, 0.7f, 0.9f + pops++ % 3 * 0.1f);
    }

    public void PlayTowerShot()
    {
        if (Due(Spaced.Tower, 0.08f)) Play(AudioClips.TowerShot, 0.6f);
    }

    public void PlayBossHit()
    {
        if (Due(Spaced.Boss, 0.06f)) Play(AudioClips.BossHit, 0.9f, 0.95f + pops++ % 4 * 0.04f);
    }

    public void PlayBossFall() => Play(AudioClips.BossFall);

    /// <summary>A row of the finish pyramid built: each row a step higher.</summary>
    public void PlayPyramidStep(int row) => Play(AudioClips.PyramidStep, 0.8f, 1f + Math.Clamp(row, 0, 15) * 0.06f);

    public void PlayFanfare() => Play(AudioClips.Fanfare);

    /// <summary>Chooses the loop for what the player is doing; it starts at once when the music is on.</summary>
    public void SetMusicLoop(string loop)
    {
        musicLoop = loop;
        if (MusicOn) PlayMusic();
    }

    public void PlayMusic()
    {
        musicPlaying = true;
        Sink.PlayMusic(musicLoop, MusicLevel());
    }

    public void StopMusic()
    {
        musicPlaying = false;
        Sink.StopMusic();
    }

    /// <summary>Sets and applies the music volume (0 to 1); saved with the player's options.</summary>
    public void SetMusicVolume(float volume)
    {
        PlayerOptions.SetMusicVolume(volume);
        if (musicPlaying) Sink.SetMusicVolume(MusicLevel());
    }

    public void SetSoundVolume(float volume) => PlayerOptions.SetSoundVolume(volume);

    protected override void Start()
    {
        if (isDuplicate) return;
        if (MusicOn && !musicPlaying) PlayMusic();
    }

    protected override void Update()
    {
        if (!musicPlaying || duckedUntil == double.NegativeInfinity || Ducked) return;
        duckedUntil = double.NegativeInfinity;
        Sink.SetMusicVolume(MusicLevel());
    }

    private bool Due(Spaced sound, float spacing)
    {
        var now = World.Current.Time.unscaledTime;
        if (now - lastPlayed[(int)sound] < spacing) return false;
        lastPlayed[(int)sound] = now;
        return true;
    }

    private void Duck()
    {
        duckedUntil = World.Current.Time.unscaledTime + DuckSeconds;
        if (musicPlaying) Sink.SetMusicVolume(MusicLevel());
    }

    private float MusicLevel() => PlayerOptions.MusicVolume * (Ducked ? DuckLevel : 1f);

    private void Play(string clip, float volume = 1f, float pitch = 1f)
    {
        if (!SoundOn) return;
        var level = volume * PlayerOptions.SoundVolume;
        if (level <= 0f) return;
        Sink.PlayOneShot(clip, level, pitch);
    }
}
