using Game.Presentation;

namespace Desktop.Audio;

/// <summary>
/// Makes the game's sounds from tones and noise in memory, so the host ships no sound files.
/// Every clip is mono 16-bit at <see cref="SampleRate"/>, peaks at <see cref="Peak"/> and
/// starts and ends at silence (no click at either end). The music loops are written round a
/// ring: a note that runs past the end carries on at the start, so a loop joins itself
/// without a seam; they peak lower, at <see cref="LoopPeak"/>, to sit under the clips.
/// </summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 44100;
    public const float Peak = 0.7f;
    public const float LoopPeak = 0.45f;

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
            AudioClips.Gate => Gate(),
            AudioClips.HeroPop => HeroPop(),
            AudioClips.TrapHit => TrapHit(),
            AudioClips.Clash => Clash(),
            AudioClips.TowerShot => TowerShot(),
            AudioClips.BossHit => BossHit(),
            AudioClips.BossFall => BossFall(),
            AudioClips.PyramidStep => PyramidStep(),
            AudioClips.Fanfare => Fanfare(),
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

    /// <summary>The samples of a known music loop, a whole number of bars; false for a name no loop has.</summary>
    public static bool TryCreateLoop(string loop, out short[] samples)
    {
        float[]? mix = loop switch
        {
            AudioClips.MusicMenu => MenuLoop(),
            AudioClips.MusicRun => RunLoop(),
            AudioClips.MusicBoss => BossLoop(),
            _ => null,
        };
        samples = mix == null ? [] : Scale(mix, LoopPeak);
        return mix != null;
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

    // Two bright notes a fifth apart: a gate taken.
    private static float[] Gate()
    {
        var mix = Buffer(0.3f);
        Tone(mix, 0f, 0.12f, 1318.5f, 1318.5f, Wave.Triangle, 0.003f, 14f);
        Tone(mix, 0.07f, 0.23f, 1975.5f, 1975.5f, Wave.Triangle, 0.003f, 12f);
        Tone(mix, 0.07f, 0.2f, 3951f, 3951f, Wave.Sine, 0.002f, 20f, 0.2f);
        return mix;
    }

    // A short falling pop, like a bubble bursting: a hero lost.
    private static float[] HeroPop()
    {
        var mix = Buffer(0.09f);
        Tone(mix, 0f, 0.09f, 900f, 260f, Wave.Sine, 0.002f, 30f);
        return mix;
    }

    // A clang: two harsh tones and a burst of noise.
    private static float[] TrapHit()
    {
        var mix = Buffer(0.32f);
        Tone(mix, 0f, 0.32f, 233f, 220f, Wave.Square, 0.001f, 11f, 0.6f);
        Tone(mix, 0f, 0.32f, 351f, 330f, Wave.Square, 0.001f, 13f, 0.4f);
        Noise(mix, 0f, 0.08f, 40f, 0.5f, 0.6f, 11);
        return mix;
    }

    // Scuffle: a dull thud under a rasp of noise.
    private static float[] Clash()
    {
        var mix = Buffer(0.22f);
        Tone(mix, 0f, 0.2f, 160f, 70f, Wave.Sine, 0.002f, 16f);
        Noise(mix, 0f, 0.22f, 18f, 0.35f, 0.5f, 23);
        return mix;
    }

    // A quick falling zap.
    private static float[] TowerShot()
    {
        var mix = Buffer(0.16f);
        Tone(mix, 0f, 0.16f, 1400f, 380f, Wave.Square, 0.001f, 16f, 0.6f);
        return mix;
    }

    // A heavy thump.
    private static float[] BossHit()
    {
        var mix = Buffer(0.2f);
        Tone(mix, 0f, 0.2f, 130f, 55f, Wave.Sine, 0.002f, 14f);
        Noise(mix, 0f, 0.05f, 50f, 0.2f, 0.4f, 31);
        return mix;
    }

    // A long sliding rumble: something big going down.
    private static float[] BossFall()
    {
        var mix = Buffer(1.3f);
        Tone(mix, 0f, 1.3f, 220f, 38f, Wave.Triangle, 0.01f, 2.2f);
        Tone(mix, 0f, 1.0f, 110f, 30f, Wave.Sine, 0.01f, 2.5f, 0.8f);
        Noise(mix, 0f, 1.3f, 2.5f, 0.05f, 0.45f, 41);
        return mix;
    }

    // A wood block.
    private static float[] PyramidStep()
    {
        var mix = Buffer(0.12f);
        Tone(mix, 0f, 0.12f, 784f, 760f, Wave.Sine, 0.001f, 38f);
        Tone(mix, 0f, 0.05f, 2350f, 2350f, Wave.Sine, 0.001f, 70f, 0.25f);
        return mix;
    }

    // Brass-like: four notes climbing into a held chord.
    private static float[] Fanfare()
    {
        var mix = Buffer(1.4f);
        float[] notes = [392f, 523.25f, 659.25f];
        for (var i = 0; i < notes.Length; i++)
            Tone(mix, i * 0.13f, 0.16f, notes[i], notes[i], Wave.Square, 0.006f, 6f, 0.45f);
        foreach (var f in (float[])[783.99f, 987.77f, 1174.7f, 392f])
            Tone(mix, 0.39f, 1.0f, f, f, Wave.Square, 0.02f, 2.2f, 0.35f);
        return mix;
    }

    // Calm and bright: a slow I-vi-IV-V with a picked arpeggio over soft chords.
    private static float[] MenuLoop()
    {
        var song = new Song(96, 16);
        float[][] chords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            foreach (var f in chord) song.Note(bar * 4, 4f, f * 0.5f, Wave.Triangle, 0.08f, 0.6f, 0.22f);
            song.Note(bar * 4, 2f, chord[0] * 0.25f, Wave.Sine, 0.01f, 1.2f, 0.5f);
            song.Note(bar * 4 + 2, 2f, chord[0] * 0.25f, Wave.Sine, 0.01f, 1.2f, 0.4f);
            for (var step = 0; step < 8; step++)
                song.Note(bar * 4 + step * 0.5f, 0.5f, chord[step % 3] * 2f, Wave.Sine, 0.005f, 6f, 0.3f);
        }
        return song.mix;
    }

    // Driving: a minor i-VI-III-VII with a pumping bass, a kick on every beat and off-beat hats.
    private static float[] RunLoop()
    {
        var song = new Song(128, 16);
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [261.63f, 329.63f, 392f], [196f, 246.94f, 293.66f]];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var beat = bar * 4 + eighth * 0.5f;
                song.Note(beat, 0.45f, chord[0] * 0.25f, Wave.Square, 0.004f, 7f, 0.4f);
                song.Note(beat, 0.4f, chord[(eighth * 2) % 3] * 2f, Wave.Triangle, 0.004f, 9f, 0.22f);
                if (eighth % 2 == 1) song.Hat(beat, 0.18f);
            }
            for (var beat = 0; beat < 4; beat++) song.Kick(bar * 4 + beat, 0.8f);
            foreach (var f in chord) song.Note(bar * 4, 4f, f, Wave.Triangle, 0.05f, 1.2f, 0.1f);
        }
        return song.mix;
    }

    // Tense: a low minor ostinato in sixteenths, kicks and a snare on two and four.
    private static float[] BossLoop()
    {
        var song = new Song(140, 16);
        float[] roots = [146.83f, 146.83f, 116.54f, 110f];
        for (var bar = 0; bar < 4; bar++)
        {
            var root = roots[bar];
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                var beat = bar * 4 + sixteenth * 0.25f;
                var f = sixteenth % 4 == 3 ? root * 1.5f : root;
                song.Note(beat, 0.22f, f * 0.5f, Wave.Square, 0.002f, 10f, 0.35f);
            }
            for (var beat = 0; beat < 4; beat++)
            {
                song.Kick(bar * 4 + beat, 0.9f);
                if (beat % 2 == 1) song.Snare(bar * 4 + beat, 0.45f);
            }
            song.Note(bar * 4, 1.5f, root * 4f, Wave.Triangle, 0.02f, 2f, 0.2f);
            song.Note(bar * 4 + 2, 1.5f, root * 4f * 1.189f, Wave.Triangle, 0.02f, 2f, 0.18f);
        }
        return song.mix;
    }

    /// <summary>A ring of whole beats that notes and drums are written into by beat.</summary>
    private sealed class Song
    {
        public readonly float[] mix;
        private readonly float secondsPerBeat;
        private readonly Random random = new(5);

        public Song(int beatsPerMinute, int beats)
        {
            secondsPerBeat = 60f / beatsPerMinute;
            mix = new float[(int)MathF.Round(beats * secondsPerBeat * SampleRate)];
        }

        public void Note(float beat, float beats, float hz, Wave wave, float attack, float decay, float gain)
            => Tone(mix, beat * secondsPerBeat, beats * secondsPerBeat, hz, hz, wave, attack, decay / secondsPerBeat, gain, true);

        public void Kick(float beat, float gain) => Tone(mix, beat * secondsPerBeat, 0.25f, 140f, 45f, Wave.Sine, 0.002f, 16f, gain, true);

        public void Hat(float beat, float gain) => NoiseBurst(beat, 0.05f, 60f, 0.9f, gain);

        public void Snare(float beat, float gain)
        {
            NoiseBurst(beat, 0.16f, 22f, 0.5f, gain);
            Tone(mix, beat * secondsPerBeat, 0.1f, 220f, 180f, Wave.Sine, 0.002f, 25f, gain * 0.6f, true);
        }

        private void NoiseBurst(float beat, float seconds, float decay, float brightness, float gain)
            => Noise(mix, beat * secondsPerBeat, seconds, decay, brightness, gain, random.Next(), true);
    }

    private enum Wave
    {
        Sine,
        Triangle,
        Square,
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Adds a tone gliding from one pitch to another, with a linear attack and an exponential
    /// decay that is brought to silence over its last few milliseconds. Round a ring, what runs
    /// past the end goes on at the start; otherwise it is cut at the end.
    /// </summary>
    private static void Tone(float[] mix, float start, float duration, float fromHz, float toHz, Wave wave, float attack, float decay, float gain = 1f, bool ring = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        if (!ring) count = Math.Min(count, mix.Length - first);
        var tail = (int)(FadeSeconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = fromHz + (toHz - fromHz) * (i / (float)count);
            phase += hz / SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t) * MathF.Min(1f, (count - i) / (float)tail);
            mix[(first + i) % mix.Length] += gain * envelope * Shape(wave, (float)(phase - Math.Floor(phase)));
        }
    }

    /// <summary>Adds noise that dies away; brightness 1 is raw noise, lower values smooth it toward a rumble.</summary>
    private static void Noise(float[] mix, float start, float duration, float decay, float brightness, float gain, int seed, bool ring = false)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        if (!ring) count = Math.Min(count, mix.Length - first);
        var tail = (int)(FadeSeconds * SampleRate);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            low += (NextNoise(random) - low) * brightness;
            var envelope = MathF.Min(1f, t / 0.001f) * MathF.Exp(-decay * t) * MathF.Min(1f, (count - i) / (float)tail);
            mix[(first + i) % mix.Length] += gain * envelope * low;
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
        return Scale(mix, Peak);
    }

    private static short[] Scale(float[] mix, float peak)
    {
        var loudest = 0f;
        foreach (var s in mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        var scale = loudest > 0f ? peak / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)MathF.Round(mix[i] * scale * short.MaxValue);
        return samples;
    }
}
