/*
 * Checks the easing curves along two routes. The theory runs a real tween on a headless host, so
 * it also covers the way from SetEase to the setter. The two facts call EaseCurves.Evaluate
 * directly, for the end points and for symmetry.
 */
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InSine, 0.0761205f)]
    [InlineData(Ease.OutSine, 0.3826834f)]
    [InlineData(Ease.InOutSine, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InCubic, 0.015625f)]
    [InlineData(Ease.OutCubic, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    [InlineData(Ease.InBack, -0.0641366f)]
    [InlineData(Ease.OutBack, 0.8174097f)]
    [InlineData(Ease.OutElastic, 0.9116117f)]
    [InlineData(Ease.OutBounce, 0.4726563f)]
    public void TweenAtAQuarterOfItsTimeShowsTheCurve(Ease ease, float expected)
    {
        var host = new HeadlessHost(0.1f);
        var value = float.NaN;
        // One 0.1 s step of a 0.4 s tween is progress 0.25, and as the value runs from 0 to 1 the
        // setter receives the curve's own height. Starting from NaN makes the assert fail if the
        // setter never runs.
        Tween.Float(0f, 1f, 0.4f, v => value = v).SetEase(ease);
        host.Step();
        Assert.Equal(expected, value, 1e-4f);
    }

    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 1e-6f);
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 1e-6f);
        }
    }

    [Fact]
    public void InOutCurvesAreSymmetricAboutTheMiddle()
    {
        foreach (var ease in new[] { Ease.InOutSine, Ease.InOutQuad, Ease.InOutCubic })
        {
            Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 1e-6f);
            Assert.Equal(1f - EaseCurves.Evaluate(ease, 0.2f), EaseCurves.Evaluate(ease, 0.8f), 1e-6f);
        }
    }
}
