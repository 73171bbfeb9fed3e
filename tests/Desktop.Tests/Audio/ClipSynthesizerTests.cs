/*
 * Checks the synthesized sounds by measuring their samples, with no audio device involved. The
 * theories take their cases from the name lists in AudioClips, so a newly listed clip or loop is
 * tested without a change here. Clips must start and end near silence; loops are judged by their
 * seam instead, because they are played round.
 */
using Desktop.Audio;
using Game.Presentation;

namespace Desktop.Tests.Audio;

public class ClipSynthesizerTests
{
    public static TheoryData<string> Clips => new(AudioClips.All);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAShortAudibleSoundThatStartsAndEndsSilent(string clip)
    {
        Assert.True(ClipSynthesizer.TryCreate(clip, out var samples));
        var seconds = samples.Length / (float)ClipSynthesizer.SampleRate;
        Assert.InRange(seconds, 0.03f, 1.5f);
        // Widened to int first, because Math.Abs throws on short.MinValue, which has no positive
        // counterpart as a short.
        var peak = samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        Assert.InRange(peak, ClipSynthesizer.Peak - 0.01f, ClipSynthesizer.Peak + 0.01f);
        // A limit of 50 out of 32767 is about 0.15 percent of full scale, low enough to start
        // without a click.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 50);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 50);
    }

    [Fact]
    public void EachClipSoundsDifferentAndTheSameEveryTime()
    {
        // A clip that can't be made becomes an empty array here and then fails the first assertion
        // in the loop below.
        var made = AudioClips.All.Select(c => ClipSynthesizer.TryCreate(c, out var s) ? s : []).ToList();
        for (var i = 0; i < made.Count; i++)
        {
            Assert.True(ClipSynthesizer.TryCreate(AudioClips.All[i], out var again));
            Assert.Equal(made[i], again);
            // Starting at i + 1 compares each pair once and never a clip with itself. The arrays
            // are compared by content.
            for (var j = i + 1; j < made.Count; j++) Assert.NotEqual(made[i], made[j]);
        }
    }

    [Fact]
    public void AnUnknownClipHasNoSamples()
    {
        Assert.False(ClipSynthesizer.TryCreate("no_such_clip", out var samples));
        Assert.Empty(samples);
    }
}

public class MusicLoopTests
{
    public static TheoryData<string> Loops => new(AudioClips.Loops);

    [Theory]
    [MemberData(nameof(Loops))]
    public void EveryLoopIsWholeBarsLoudButNotClippedAndJoinsItselfWithoutAClick(string loop)
    {
        Assert.True(ClipSynthesizer.TryCreateLoop(loop, out var samples));
        var seconds = samples.Length / (float)ClipSynthesizer.SampleRate;
        Assert.InRange(seconds, 4f, 20f);
        var peak = samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        Assert.InRange(peak, ClipSynthesizer.LoopPeak - 0.01f, ClipSynthesizer.LoopPeak + 0.01f);
        // The peak alone could come from one loud sample in a silent loop; the root mean square
        // measures the whole length. Squaring as double keeps the sum from overflowing.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.04, $"{loop} is nearly silent (rms {rms:0.000})");

        // Played round, the step from the last sample to the first is one step of the music,
        // no bigger than the steps inside it usually are.
        var steps = new int[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The step that about 99 percent of the others don't exceed: of 100000 sorted steps, the
        // one at index 99000. Using it rather than the largest keeps a few sharp attacks from
        // loosening the limit.
        var usual = steps[(int)(steps.Length * 0.99)];
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, usual);
    }

    [Fact]
    public void TheLoopsDifferAndAClipNameIsNoLoop()
    {
        var made = AudioClips.Loops.Select(l => ClipSynthesizer.TryCreateLoop(l, out var s) ? s : []).ToList();
        Assert.NotEqual(made[0], made[1]);
        Assert.NotEqual(made[1], made[2]);
        Assert.False(ClipSynthesizer.TryCreateLoop(AudioClips.Win, out var none));
        Assert.Empty(none);
    }
}
