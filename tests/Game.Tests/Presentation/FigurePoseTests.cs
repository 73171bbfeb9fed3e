/*
 * Checks the pose formulas as pure functions of a pose kind and a cycle phase, with no host or
 * figure involved. At evaluates one pose and Phases supplies evenly spaced samples, so most tests
 * sweep a cycle and check a relation at each sample, then add a check that the movement is large
 * enough to see. Angles are in degrees.
 */
using Game.Presentation;

namespace Game.Tests.Presentation;

public class FigurePoseTests
{
    /// <summary>
    /// Includes both ends, so 40 steps give 41 phases: 0, 0.025 and so on up to 1.
    /// </summary>
    private static IEnumerable<float> Phases(int steps = 40)
    {
        for (var i = 0; i <= steps; i++) yield return i / (float)steps;
    }

    private static FigurePose At(PoseKind kind, float phase) => FigurePose.Evaluate(kind, phase);

    [Fact]
    public void RunningLegsSwingInOppositePhaseAndEachArmAgainstItsLeg()
    {
        foreach (var phase in Phases())
        {
            var p = At(PoseKind.Run, phase);
            Assert.Equal(-p.leftLegSwing, p.rightLegSwing, 3);
            Assert.Equal(-p.leftArmSwing, p.rightArmSwing, 3);
            // Opposite signs give a negative product, and zero is allowed where both pass through
            // the middle.
            Assert.True(p.leftArmSwing * p.leftLegSwing <= 0f, $"left arm and leg move together at {phase}");
            // This runs up to 1.5, so Evaluate has to accept phases past 1 and carry on with the
            // cycle.
            var half = At(PoseKind.Run, phase + 0.5f);
            Assert.Equal(p.leftLegSwing, half.rightLegSwing, 3);
        }
        var strides = Phases().Select(ph => At(PoseKind.Run, ph).leftLegSwing).ToList();
        // A figure standing still would meet all the symmetry checks above, so the swing must also
        // pass 25 degrees each way.
        Assert.True(strides.Max() > 25f && strides.Min() < -25f, "the legs hardly swing");
    }

    [Fact]
    public void WinningRaisesBothArmsAboveTheShouldersAndHops()
    {
        foreach (var phase in Phases())
        {
            var p = At(PoseKind.Win, phase);
            Assert.InRange(p.leftArmSwing, 90f, 200f);
            Assert.InRange(p.rightArmSwing, 90f, 200f);
            Assert.True(p.lift >= 0f);
        }
        // The hop starts from the ground and is well up by mid-cycle, so repeated cycles read as
        // separate hops.
        Assert.Equal(0f, At(PoseKind.Win, 0f).lift, 4);
        Assert.True(At(PoseKind.Win, 0.5f).lift > 0.2f, "no hop at mid-cycle");
    }

    [Fact]
    public void IdleBreathesWithTheLegsStillAndTheArmsDown()
    {
        var poses = Phases().Select(ph => At(PoseKind.Idle, ph)).ToList();
        Assert.All(poses, p =>
        {
            Assert.Equal(0f, p.leftLegSwing);
            Assert.Equal(0f, p.rightLegSwing);
            Assert.InRange(p.leftArmSwing, -20f, 20f);
            Assert.InRange(p.rightArmSwing, -20f, 20f);
        });
        // Lift is what shows the breathing, so it only has to vary; how much is left open.
        Assert.True(poses.Max(p => p.lift) > poses.Min(p => p.lift), "idle does not breathe");
    }

    [Fact]
    public void AttackWindsUpOverheadThenStrikesFasterThanItRose()
    {
        var start = At(PoseKind.Attack, 0f).rightArmSwing;
        var raised = At(PoseKind.Attack, FigurePose.AttackWindUpEnd).rightArmSwing;
        var struck = At(PoseKind.Attack, FigurePose.AttackStrikeEnd).rightArmSwing;
        Assert.True(raised > 90f, "the arm does not rise above the shoulder");
        Assert.True(struck < raised);
        // Rates are degrees per unit of phase, because the two stretches differ in length.
        // Comparing the angles alone would say nothing about speed.
        var riseRate = (raised - start) / FigurePose.AttackWindUpEnd;
        var strikeRate = (raised - struck) / (FigurePose.AttackStrikeEnd - FigurePose.AttackWindUpEnd);
        Assert.True(strikeRate > 2f * riseRate, $"strike {strikeRate} deg/cycle is not faster than the rise {riseRate}");
        // The end of the wind-up must be the highest point of the whole cycle, checked against 201
        // samples.
        Assert.Equal(raised, Phases(200).Max(ph => At(PoseKind.Attack, ph).rightArmSwing), 1);
    }

    [Fact]
    public void FallingTumblesAWholeTurnEachCycle()
    {
        // Take(20) drops phase 1, where the cycle begins again and the pitch could fall back to
        // its start.
        var pitches = Phases(20).Take(20).Select(ph => At(PoseKind.Fall, ph).bodyPitch).ToList();
        for (var i = 1; i < pitches.Count; i++) Assert.True(pitches[i] > pitches[i - 1]);
        // Twenty samples span only 19 steps of 18 degrees, or 342; adding the missing step makes
        // the full 360.
        Assert.Equal(360f, pitches[^1] - pitches[0] + 360f / 20f, 2);
    }

    [Fact]
    public void AJumpTucksBothKneesTogetherMostAtTheTopOfTheLeap()
    {
        foreach (var phase in Phases())
        {
            var p = At(PoseKind.Jump, phase);
            // Exactly equal, unlike the run: both knees must get the same value and not merely a
            // close one.
            Assert.Equal(p.leftLegSwing, p.rightLegSwing);
            Assert.True(p.leftLegSwing > 0f && p.leftArmSwing > 45f);
        }
        var top = At(PoseKind.Jump, 0.5f).leftLegSwing;
        Assert.True(top > At(PoseKind.Jump, 0.1f).leftLegSwing && top > At(PoseKind.Jump, 0.9f).leftLegSwing);
    }

    /// <summary>
    /// A clip that loops jumps from just under 1 back to 0, and a gap between those poses would
    /// show as a jerk on each cycle.
    /// </summary>
    [Theory]
    [InlineData(PoseKind.Idle)]
    [InlineData(PoseKind.Run)]
    [InlineData(PoseKind.Attack)]
    [InlineData(PoseKind.Win)]
    [InlineData(PoseKind.Fall)]
    public void LoopingPosesJoinUpAcrossTheWrap(PoseKind kind)
    {
        var end = At(kind, 0.9999f);
        var start = At(kind, 0f);
        Assert.Equal(start.leftLegSwing, end.leftLegSwing, 0);
        Assert.Equal(start.rightArmSwing, end.rightArmSwing, 0);
        Assert.Equal(start.torsoTwist, end.torsoTwist, 0);
        Assert.Equal(start.lift, end.lift, 2);
        // A tumble ends near 359.96 degrees and starts again at 0. The remainder by 360 treats
        // these as 0.04 apart, not a whole turn.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(end.bodyPitch - start.bodyPitch, 360f)), 0);
    }

    [Fact]
    public void NoPoseAndBadPhasesGiveTheRestPose()
    {
        Assert.Equal(default, At(PoseKind.None, 0.3f));
        // A NaN phase is taken as 0, so it can't spread into the angles.
        Assert.Equal(At(PoseKind.Run, 0f), At(PoseKind.Run, float.NaN));
    }
}
