/*
 * Covers how rotation tweens choose their way round: the default mode takes the shorter arc, while
 * RotateMode.Spin turns through the full angle given. Angles are read back from the transform,
 * where they come wrapped into one turn, so expected values are either wrapped too or compared
 * through AngleBetween. Loops are checked in the middle of a cycle, where a wrong start or step
 * would show.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class RotationTweenTests
{
    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(-100f, 170f)]
    public void ShortestPathTurnsTheShortWayRound(float from, float to)
    {
        var host = new HeadlessHost(0.1f);
        var door = new GameObject("door").transform;
        door.localEulerAngles = new Vector3(0f, from, 0f);
        door.TweenLocalRotate(new Vector3(0f, to, 0f), 1f).SetEase(Ease.Linear);
        // Wraps the difference into -180 up to 180. From 350 to 10: -340 + 540 = 200, less 180
        // gives +20. From -100 to 170: 270 + 540 = 810, which leaves 90, less 180 gives -90.
        var shortTurn = ((to - from) % 360f + 540f) % 360f - 180f;
        for (var frame = 1; frame <= 10; frame++)
        {
            host.Step();
            var expected = from + shortTurn * frame / 10f;
            Assert.Equal(0f, AngleBetween(door.localEulerAngles.Y, expected), 1e-2f);
        }
    }

    [Fact]
    public void ShortestPathFromThreeHundredFiftyToTenPassesThroughZero()
    {
        var host = new HeadlessHost(0.1f);
        var door = new GameObject("door").transform;
        door.eulerAngles = new Vector3(0f, 350f, 0f);
        door.TweenRotate(new Vector3(0f, 10f, 0f), 1f);
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(door.eulerAngles.Y);
        }
        // Going the long way would pass through angles such as 180, so each frame must lie between
        // 350 and 360 or between 0 and 10, with 0.01 of slack for rounding.
        Assert.All(seen, y => Assert.True(y >= 349.99f || y <= 10.01f, $"{y} is off the short arc"));
        Assert.Contains(seen, y => y < 10f && y > 0f);
        Assert.Equal(10f, seen[^1], 1e-3f);
    }

    [Fact]
    public void SpinModeTurnsPastThreeHundredSixtyWhereTheShortestPathStaysPut()
    {
        var host = new HeadlessHost(0.1f);
        var saw = new GameObject("saw").transform;
        var still = new GameObject("still").transform;
        saw.TweenLocalRotate(new Vector3(0f, 720f, 0f), 2f, RotateMode.Spin).SetEase(Ease.Linear);
        still.TweenLocalRotate(new Vector3(0f, 720f, 0f), 2f).SetEase(Ease.Linear);
        var angles = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step(3);
            angles.Add(MathF.Round(saw.localEulerAngles.Y, 2));
            Assert.Equal(0f, AngleBetween(still.localEulerAngles.Y, 0f), 1e-3f);
        }
        // Three steps are 0.3 s of a 2 s turn through 720 degrees, so 108 degrees a reading; the
        // fourth is 432, read back as 72.
        Assert.Equal([108f, 216f, 324f, 72f, 180f], angles);
    }

    [Fact]
    public void RelativeSpinLoopsForeverAtAnEvenRate()
    {
        var host = new HeadlessHost(0.1f);
        var barrier = new GameObject("barrier").transform;
        barrier.localEulerAngles = new Vector3(0f, 30f, 0f);
        barrier.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.Spin).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        host.Step(32);
        // 3.2 s is three whole loops, each ending back at 30, plus 0.2 of a fourth: 72 degrees.
        Assert.Equal(30f + 72f, barrier.localEulerAngles.Y, 1e-2f);
    }

    [Fact]
    public void IncrementalRotationKeepsTurningByTheSameStep()
    {
        var host = new HeadlessHost(0.1f);
        var dial = new GameObject("dial").transform;
        dial.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        host.Step(12);
        // 1.2 s is 2.4 loops of 0.5 s, and each loop adds 90 to where the last one ended: 2.4 * 90
        // = 216.
        Assert.Equal(216f, dial.localEulerAngles.Z, 1e-2f);
        host.Step(3);
        Assert.Equal(270f, dial.localEulerAngles.Z, 1e-2f);
    }

    /// <summary>
    /// Smallest angle between two headings, from 0 to 180, whichever turn they are written in:
    /// 359.99 against 0 gives 0.01, where plain subtraction would give nearly a full turn.
    /// </summary>
    private static float AngleBetween(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);
}
