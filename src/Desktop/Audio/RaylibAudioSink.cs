using Engine.Core;
using Engine.Platform;
using Game.Presentation;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. Each clip has a few voices so the same sound
/// can overlap itself. The music is a stream the sink fills itself from the loop's samples,
/// wrapping round at the end, so the loop never shows a seam; <see cref="Update"/> tops it up
/// once a frame. Without an audio device it stays silent and never fails.
/// </summary>
public sealed unsafe class RaylibAudioSink : IAudioSink, IDisposable
{
    private const int VoicesPerClip = 4;

    // About a tenth of a second a buffer; the stream holds two, so a frame of up to that long never starves it.
    private const int StreamFrames = 4096;

    private readonly Dictionary<string, Voices> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, short[]> loops = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownReported = new(StringComparer.Ordinal);
    private readonly short[] chunk = new short[StreamFrames];
    private readonly bool ready;
    private AudioStream stream;
    private string? musicName;
    private short[]? music;
    private int musicCursor;
    private bool muted;

    /// <param name="openDevice">False keeps it silent without touching the sound system.</param>
    public RaylibAudioSink(bool openDevice)
    {
        if (openDevice) Raylib.InitAudioDevice();
        ready = openDevice && (bool)Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            EngineLog.Warning("No audio device: the game runs silent.");
            return;
        }
        foreach (var name in AudioClips.All)
        {
            if (!ClipSynthesizer.TryCreate(name, out var samples)) continue;
            var voices = Load(samples);
            if (voices != null) clips[name] = voices;
        }
        foreach (var name in AudioClips.Loops)
            if (ClipSynthesizer.TryCreateLoop(name, out var samples)) loops[name] = samples;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream(ClipSynthesizer.SampleRate, 16, 1);
    }

    public bool IsReady => ready;

    /// <summary>
    /// The player's mute (the M key): every sound silent, those already playing too, whatever
    /// the game's own sound switch says. It lasts for the run; the saved switch stays as it is.
    /// </summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (ready) Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public void PlayOneShot(string clip, float volume = 1f, float pitch = 1f)
    {
        if (!ready) return;
        if (!clips.TryGetValue(clip, out var voices))
        {
            if (unknownReported.Add(clip)) EngineLog.Warning($"No sound named '{clip}'.");
            return;
        }
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.25f, 4f));
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string loop, float volume)
    {
        if (!ready) return;
        SetMusicVolume(volume);
        if (loop == musicName && music != null) return;
        if (!loops.TryGetValue(loop, out var samples))
        {
            if (unknownReported.Add(loop)) EngineLog.Warning($"No music named '{loop}'.");
            return;
        }
        musicName = loop;
        music = samples;
        musicCursor = 0;
        Raylib.PlayAudioStream(stream);
    }

    public void SetMusicVolume(float volume)
    {
        if (ready) Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (!ready || music == null) return;
        Raylib.StopAudioStream(stream);
        music = null;
        musicName = null;
    }

    /// <summary>Refills the music stream's free buffers; called once a frame by the window loop.</summary>
    public void Update()
    {
        if (!ready || music == null) return;
        while ((bool)Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = music[musicCursor];
                if (++musicCursor == music.Length) musicCursor = 0;
            }
            fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, chunk.Length);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        foreach (var voices in clips.Values) voices.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Voices? Load(short[] samples)
    {
        Sound source;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynthesizer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        if (!(bool)Raylib.IsSoundValid(source)) return null;
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = source;
        for (var i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(source);
        return new Voices(sounds);
    }

    private sealed class Voices(Sound[] sounds)
    {
        private int next;

        public Sound Next()
        {
            var sound = sounds[next];
            next = (next + 1) % sounds.Length;
            return sound;
        }

        public void Unload()
        {
            for (var i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
