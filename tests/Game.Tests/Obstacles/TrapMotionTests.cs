/*
 * Measures how traps move over game time: spinning roots, hammers and axes that swing, and parts
 * that slide in turn. Each test loads a level with the traps it needs, steps the host by frames or
 * seconds and reads local rotations or positions between the steps. Sample and Angle turn a
 * hammer's rotation into degrees after a wait, and the Parts overloads let one test cover two
 * kinds of slider. Time builds up across the steps of a test, so the order of the samples matters.
 */
using System.Numerics;
using Engine.Core;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class TrapMotionTests
{
    /// <summary>
    /// Tests that keep their own clock add this for each Step, so it has to match the host's step
    /// length.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("Trap2_Barrier")]
    [InlineData("Trap3_SawBlade")]
    [InlineData("Trap7_Mace_1")]
    [InlineData("Trap7_Mace_2")]
    public void ASpinningTrapTurnsItsRootAboutItsOwnUpAxisAtItsSpeedInGameTime(string kind)
    {
        using var level = ObstacleLevel.WithTrap(kind, 0f, 30f);
        var trap = ObstacleLevel.Find<SpinningTrap>(level);
        var root = trap.root!;
        var up = root.up;
        var before = root.rotation;

        level.host.StepSeconds(0.5f);

        // Undoes the old rotation to leave only the turn made in the half second.
        var turn = Quaternion.Normalize(Quaternion.Concatenate(root.rotation, Quaternion.Inverse(before)));
        // The angle is twice the arc cosine of W. Abs is there because q and -q are the same
        // rotation, and Min keeps a rounding error above 1 from giving NaN. The result lies
        // between 0 and 180.
        var degrees = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(turn.W))) * EulerMath.Rad2Deg;
        // Reduced to one turn, then folded in the next line to match the measured range: an
        // expected 270 degrees is compared as 90.
        var expected = trap.speed * 0.5f % 360f;
        Assert.Equal(MathF.Min(expected, 360f - expected), degrees, 0);
        Assert.True(Vector3.Distance(up, root.up) < 1e-3f, "the root's own up axis stays put");

        // With game time stopped, the rotation must stay exactly equal, not just close.
        level.host.World.Time.timeScale = 0f;
        var held = root.rotation;
        level.host.StepSeconds(0.3f);
        Assert.Equal(held, root.rotation);
    }

    [Fact]
    public void HammersInARowStartTheirFirstSwingsAtDifferentTimesWithinTheFirstSecond()
    {
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_1", "Way_1", "Way_Finish"],
            ("Trap6_Hammer", -7f, 20f, false), ("Trap6_Hammer", -7f, 26f, false), ("Trap6_Hammer", -7f, 32f, false),
            ("Trap6_Hammer", -7f, 38f, false), ("Trap8_Axe", 0f, 44f, false), ("Trap8_Axe", 3f, 50f, false))).Load();
        var traps = ObstacleLevel.All<SwingingTrap>(level);
        // Null means not yet moved, so only the first frame of movement is stored for each trap.
        var starts = new float?[traps.Count];
        var time = 0f;
        while (time < 1.2f)
        {
            level.host.Step();
            time += Frame;
            // The dot product with the identity is the cosine of half the angle, so 0.99999 marks
            // a turn of about half a degree.
            for (var i = 0; i < traps.Count; i++)
                if (starts[i] == null && Quaternion.Dot(traps[i].hammer!.localRotation, Quaternion.Identity) < 0.99999f) starts[i] = time;
        }

        // A trap that never moved becomes NaN, which sorts below 0 and fails the range. Three
        // frames of slack cover the delay before a swing is noticed.
        Assert.All(starts, start => Assert.InRange(start ?? float.NaN, 0f, 1f + 3f * Frame));
        // Times are recorded per frame, so no two traps may be seen starting in the same one.
        Assert.Equal(traps.Count, starts.Distinct().Count());
    }

    [Fact]
    public void AHammerIsRaisedInHalfASecondStruckDownInAFifthAndRestsASecondBeforeTheNextSwing()
    {
        using var level = ObstacleLevel.WithTrap("Trap6_Hammer", -7f, 30f);
        var trap = ObstacleLevel.Find<Trap6_Hammer>(level);
        var hammer = trap.hammer!;
        // Lines the clock up with the first raise, since the wait before it differs from hammer to
        // hammer.
        Assert.True(level.host.StepUntil(() => Angle(hammer) > 0.01f, 90));

        // The first frame of the raise has passed.
        var up = Sample(level, hammer, 0.5f - Frame);
        // The samples follow on from each other: up for 0.5 s, down for 0.2 s, then 0.95 s into
        // the rest. The last 0.1 s ends 0.05 s into the next raise, where a steady one would be at
        // 9 degrees, hence the wide range from 5 to 60.
        var down = Sample(level, hammer, 0.2f);
        var resting = Sample(level, hammer, 0.95f);
        var raisingAgain = Sample(level, hammer, 0.1f);

        Assert.Equal(90f, up, 0);
        Assert.Equal(0f, down, 0);
        Assert.Equal(0f, resting, 0);
        Assert.InRange(raisingAgain, 5f, 60f);
        Assert.Equal(new Vector3(0f, 0f, 90f), trap.rotateUp);
    }

    [Fact]
    public void AMirroredHammerLiesAndRisesOnTheOtherSideOfItsPivot()
    {
        using var level = ObstacleLevel.WithTrap("Trap6_Hammer", 7f, 30f, flip: true);
        var trap = ObstacleLevel.Find<Trap6_Hammer>(level);
        var heads = ObstacleLevel.Triggers(trap).Select(ObstacleLevel.Centre).ToList();
        // The pivot is at X 7 and the flipped hammer lies from there towards lower X, reaching
        // below 1.5.
        Assert.All(heads, p => Assert.InRange(p.X, 0.5f, 7f));
        Assert.Contains(heads, p => p.X < 1.5f);

        level.harness.StepUntil(() => Angle(trap.hammer!) > 89.5f, 120, "the hammer swings up past 89.5 degrees");
        var raised = ObstacleLevel.Triggers(trap).Select(ObstacleLevel.Centre).ToList();
        // Upright, the heads gather within half a unit of the pivot's X, and one of them is more
        // than 6 units up.
        Assert.All(raised, p => Assert.InRange(p.X, 6.5f, 7.5f));
        Assert.Contains(raised, p => p.Y > 6f);
    }

    public static TheoryData<string> Sliders() => new() { "Trap11_SawBlade", "Way_Hole_3" };

    [Theory]
    [MemberData(nameof(Sliders))]
    public void SlidingPartsFollowEachOtherAThirdOfASecondApartOnAThreeSecondCycle(string kind)
    {
        // Way_Hole_3 is a piece of the lane and not a trap placed on it, so it needs a different
        // level.
        using var level = kind == "Way_Hole_3" ? ObstacleLevel.WithLane(kind) : ObstacleLevel.WithTrap(kind, 0f, 30f);
        var (parts, min, max) = kind == "Way_Hole_3" ? Parts(ObstacleLevel.Find<WayHole_3>(level)) : Parts(ObstacleLevel.Find<Trap11_SawBlade>(level));
        var atMin = new List<float>[3] { new(), new(), new() };
        var atMax = new List<float>[3] { new(), new(), new() };
        // An arrival is logged only when the frame before was elsewhere, so a part that stays at
        // its end for several frames counts once.
        var previous = parts.Select(p => p.localPosition.X).ToArray();
        // The level's first frames have passed: the parts started when the trap first ran.
        var time = 3f * Frame;
        // With a first arrival at about 1.5 s, the last part's third comes at 1.5 + 0.6 + 6 = 8.1
        // s. The window of 8.6 s takes that in and stops before a fourth.
        while (time < 8.6f)
        {
            level.host.Step();
            time += Frame;
            for (var i = 0; i < 3; i++)
            {
                var x = parts[i].localPosition.X;
                // Exact comparison works only while a part lands precisely on min or max at the
                // end of its slide.
                if (x == min && previous[i] != min) atMin[i].Add(time);
                if (x == max && previous[i] != max) atMax[i].Add(time);
                previous[i] = x;
            }
        }

        Assert.All(atMin, list => Assert.Equal(3, list.Count));
        for (var i = 0; i < 3; i++)
        {
            var delay = 0.3f * i;
            // The 1.5 is on both sides and cancels out: what is checked is that part i trails the
            // first by 0.3 s times i.
            Assert.Equal(1.5f + delay, atMin[i][0] - atMin[0][0] + 1.5f, 1);
            // Likewise, this says that max is reached 1.5 s after min, half of the three-second
            // cycle.
            Assert.Equal(3f, atMax[i][0] - atMin[i][0] + 1.5f, 1);
            // Only the first cycle waits: later cycles follow every 3 s.
            Assert.Equal(3f, atMin[i][1] - atMin[i][0], 1);
            Assert.Equal(3f, atMin[i][2] - atMin[i][1], 1);
        }
        Assert.Equal(0.3f, atMin[1][0] - atMin[0][0], 1);
        Assert.Equal(0.6f, atMin[2][0] - atMin[0][0], 1);
    }

    private static (Transform[] parts, float min, float max) Parts(Trap11_SawBlade trap) => ([trap.objWay_1!, trap.objWay_2!, trap.objWay_3!], trap.min, trap.max);

    /// <summary>
    /// The two types have the same fields but are handled as separate types here, hence an overload
    /// for each.
    /// </summary>
    private static (Transform[] parts, float min, float max) Parts(WayHole_3 way) => ([way.objWay_1!, way.objWay_2!, way.objWay_3!], way.min, way.max);

    /// <summary>
    /// Steps first and reads afterwards, so each call moves the level on and the next one starts
    /// from there.
    /// </summary>
    private static float Sample(LevelFixture level, Transform hammer, float seconds)
    {
        level.host.StepSeconds(seconds);
        return Angle(hammer);
    }

    /// <summary>
    /// Degrees away from the unrotated pose, from 0 to 180 with no direction, so a mirrored hammer
    /// reads the same as a plain one.
    /// </summary>
    private static float Angle(Transform hammer)
    {
        var q = hammer.localRotation;
        return 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(q.W))) * EulerMath.Rad2Deg;
    }
}
