using Engine.Core;
using Engine.Platform;
using Game.Presentation;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. Each clip has a few voices so the same sound
/// can overlap itself. Without an audio device it stays silent and never fails.
/// </summary>
public sealed unsafe class RaylibAudioSink : IAudioSink, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, Voices> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownReported = new(StringComparer.Ordinal);
    private readonly bool ready;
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

    public void PlayOneShot(string clip)
    {
        if (!ready) return;
        if (!clips.TryGetValue(clip, out var voices))
        {
            if (unknownReported.Add(clip)) EngineLog.Warning($"No sound named '{clip}'.");
            return;
        }
        Raylib.PlaySound(voices.Next());
    }

    public void Dispose()
    {
        if (!ready) return;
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
