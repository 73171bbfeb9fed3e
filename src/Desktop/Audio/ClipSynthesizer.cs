using Game.Presentation;

namespace Desktop.Audio;

/// <summary>
/// Makes the game's short sounds from tones and noise in memory, so the host ships no sound
/// files. Every clip is mono 16-bit at <see cref="SampleRate"/>, peaks at <see cref="Peak"/>
/// and starts and ends at silence (no click at either end).
/// </summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 44100;
    public const float Peak = 0.7f;

    private const float FadeSeconds = 0.004f;

    /// <summary>The samples of a known clip; false for a name no clip has.</summary>
    public static bool TryCreate(string clip, out short[] samples)
    {
        float[]? mix = clip switch
        {
            AudioClips.Button => Button(),
            AudioClips.GetReward => GetReward(),
            AudioClips.GoldCollect => GoldCollect(),
            AudioClips.FadeIn => FadeIn(),
            AudioClips.Upgrade => Upgrade(),
            AudioClips.Win => Win(),
            AudioClips.Lose => Lose(),
            _ => null,
        };
        if (mix == null)
        {
            samples = [];
            return false;
        }
        samples = Finish(mix);
        return true;
    }

    // A soft tick: a high blip that dies in a few milliseconds.
    private static float[] Button()
    {
        var mix = Buffer(0.06f);
        Tone(mix, 0f, 0.06f, 1400f, 1400f, Wave.Sine, 0.002f, 35f);
        Tone(mix, 0f, 0.03f, 2800f, 2800f, Wave.Sine, 0.001f, 80f, 0.3f);
        return mix;
    }

    // A bright rising arpeggio with a sparkle on top.
    private static float[] GetReward()
    {
        var mix = Buffer(0.55f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
            Tone(mix, i * 0.08f, 0.3f, notes[i], notes[i], Wave.Triangle, 0.005f, 7f);
        Tone(mix, 0.32f, 0.2f, 2093f, 2093f, Wave.Sine, 0.003f, 14f, 0.35f);
        return mix;
    }

    // Two quick notes, the second higher and ringing: a coin.
    private static float[] GoldCollect()
    {
        var mix = Buffer(0.35f);
        Tone(mix, 0f, 0.07f, 987.77f, 987.77f, Wave.Square, 0.002f, 10f, 0.45f);
        Tone(mix, 0.06f, 0.29f, 1318.5f, 1318.5f, Wave.Square, 0.002f, 9f, 0.45f);
        return mix;
    }

    // Noise that swells and fades, like air moving past.
    private static float[] FadeIn()
    {
        var mix = Buffer(0.45f);
        var random = new Random(7);
        var low = 0f;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Sin(MathF.PI * t / 0.45f);
            low += (NextNoise(random) - low) * 0.12f;
            mix[i] += low * envelope * envelope;
        }
        Tone(mix, 0.05f, 0.4f, 300f, 900f, Wave.Sine, 0.2f, 6f, 0.25f);
        return mix;
    }

    // A rising sweep with a fifth above it.
    private static float[] Upgrade()
    {
        var mix = Buffer(0.42f);
        Tone(mix, 0f, 0.42f, 392f, 1175f, Wave.Triangle, 0.01f, 4f);
        Tone(mix, 0f, 0.42f, 587f, 1760f, Wave.Sine, 0.01f, 5f, 0.4f);
        return mix;
    }

    // Three short notes and a held chord.
    private static float[] Win()
    {
        var mix = Buffer(1.1f);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
            Tone(mix, i * 0.12f, 0.14f, notes[i], notes[i], Wave.Square, 0.004f, 8f, 0.4f);
        foreach (var f in (float[])[1046.5f, 1318.5f, 1568f])
            Tone(mix, 0.36f, 0.74f, f, f, Wave.Triangle, 0.01f, 2.5f, 0.5f);
        return mix;
    }

    // Falling notes that slide down at the end.
    private static float[] Lose()
    {
        var mix = Buffer(1.0f);
        float[] notes = [392f, 329.63f, 261.63f];
        for (var i = 0; i < notes.Length; i++)
            Tone(mix, i * 0.22f, 0.24f, notes[i], notes[i], Wave.Triangle, 0.006f, 4f);
        Tone(mix, 0.66f, 0.34f, 246.94f, 174.61f, Wave.Triangle, 0.006f, 3f);
        return mix;
    }

    private enum Wave
    {
        Sine,
        Triangle,
        Square,
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a tone gliding from one pitch to another, with a linear attack and an exponential decay.</summary>
    private static void Tone(float[] mix, float start, float duration, float fromHz, float toHz, Wave wave, float attack, float decay, float gain = 1f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), mix.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = fromHz + (toHz - fromHz) * (i / (float)count);
            phase += hz / SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t);
            mix[first + i] += gain * envelope * Shape(wave, (float)(phase - Math.Floor(phase)));
        }
    }

    private static float Shape(Wave wave, float cycle) => wave switch
    {
        Wave.Sine => MathF.Sin(cycle * MathF.Tau),
        Wave.Triangle => 4f * MathF.Abs(cycle - 0.5f) - 1f,
        // A square wave with its edges rounded off, so it buzzes less.
        _ => MathF.Tanh(4f * MathF.Sin(cycle * MathF.Tau)) * 0.8f,
    };

    private static float NextNoise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>Fades both ends, scales to the common peak and converts to 16-bit samples.</summary>
    private static short[] Finish(float[] mix)
    {
        var fade = (int)(FadeSeconds * SampleRate);
        for (var i = 0; i < fade && i < mix.Length; i++)
        {
            var k = i / (float)fade;
            mix[i] *= k;
            mix[mix.Length - 1 - i] *= k;
        }
        var loudest = 0f;
        foreach (var s in mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        var scale = loudest > 0f ? Peak / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)MathF.Round(mix[i] * scale * short.MaxValue);
        return samples;
    }
}
