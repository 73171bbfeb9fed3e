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
        var peak = samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        Assert.InRange(peak, ClipSynthesizer.Peak - 0.01f, ClipSynthesizer.Peak + 0.01f);
        Assert.InRange(Math.Abs((int)samples[0]), 0, 50);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 50);
    }

    [Fact]
    public void EachClipSoundsDifferentAndTheSameEveryTime()
    {
        var made = AudioClips.All.Select(c => ClipSynthesizer.TryCreate(c, out var s) ? s : []).ToList();
        for (var i = 0; i < made.Count; i++)
        {
            Assert.True(ClipSynthesizer.TryCreate(AudioClips.All[i], out var again));
            Assert.Equal(made[i], again);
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
