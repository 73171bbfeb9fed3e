/*
 * Checks the camera manager against a running level: field of view by screen shape, the rig
 * following the crowd, the timed moves to the finish and boss views, and the walk after the
 * finish. Each test loads a LevelFixture, triggers a move through GameAction or the manager, steps
 * the host and samples the camera. Sample times lie just past a move's end, or at its middle to
 * tell its easing. The rig's position is in world space, while the finish, boss and walk poses are
 * the camera's local position under it.
 */
using System.Numerics;
using Game.Flow;
using Game.Foundation;
using Game.Tests.Level;

namespace Game.Tests.Flow;

public sealed class CameraManagerTests
{
    /// <summary>
    /// Height over width is 2.22, 2.0 and 1.78 in the three cases, so the change from 60 to 38
    /// degrees must happen above 1.78 and no later than 2.0. The size is set before Load because
    /// the view is checked without stepping a frame.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 38f)]
    [InlineData(1080, 2160, 38f)]
    [InlineData(1080, 1920, 60f)]
    public void ATallScreenNarrowsTheFieldOfView(int width, int height, float fieldOfView)
    {
        using var level = new LevelFixture();
        level.host.World.Screen.SetSize(width, height);
        level.Load();
        Assert.Equal(fieldOfView, level.Mode.cameraManager!.camera!.fieldOfView);
    }

    [Fact]
    public void TheRigTrailsTheCrowdAndStandsStillWhileItFights()
    {
        using var level = new LevelFixture().Load();
        var rig = level.Mode.cameraManager!.transform;
        level.Play();
        level.host.StepSeconds(2f);
        Assert.InRange(level.Crowd.transform.position.Z - rig.position.Z, 0f, 1.5f);
        Assert.Equal(0f, rig.position.X);
        level.Mode.ChangeState(GameState.Attacking);
        // A follow step lasts a fifth of a second, so 0.3 seconds lets the last one run out before
        // the resting position is sampled.
        level.host.StepSeconds(0.3f);
        var z = rig.position.Z;
        level.host.StepSeconds(1f);
        Assert.Equal(z, rig.position.Z);
    }

    [Fact]
    public void TheWalkStartsFromWhereverTheCameraIsThen()
    {
        using var level = new LevelFixture().Load();
        var manager = level.Mode.cameraManager!;
        var camera = manager.camera!.transform;
        GameAction.Instance.OnBoxFinish!();
        level.host.StepSeconds(3.1f);
        Assert.Equal(manager.camPositionFinish, camera.localPosition);
        // Euler angles read back in the range 0 to 360, so a yaw of -25 shows as 335, and taking
        // off 360 makes the two comparable.
        Assert.Equal(manager.camRotationFinish.Y, camera.localEulerAngles.Y - 360f, 1);
        var p = camera.localPosition;
        GameAction.Instance.OnCameraMoveRightFinish!(5.6f, 6.03f, 0.36f);
        level.host.StepSeconds(0.2f);
        Assert.NotEqual(p, camera.localPosition);
        level.host.StepSeconds(0.2f);
        // The walk keeps X, adds the first argument to Z, and sets Y to a third of the starting
        // height plus the second argument. It is measured from the position at the call, and the
        // two steps of 0.2 seconds outlast its 0.36 seconds.
        Assert.Equal(new Vector3(p.X, p.Y / 3f + 6.03f, p.Z + 5.6f), camera.localPosition);
    }

    /// <summary>Within the few milliseconds a frame boundary moves the sample.</summary>
    private static void Near(float expected, float actual, float tolerance) => Assert.InRange(actual, expected - tolerance, expected + tolerance);

    /// <summary>
    /// Wraps any angle into -180 up to but not including 180, so angles on either side of zero
    /// compare correctly. For 335: 335 + 540 = 875, the remainder by 360 is 155, and less 180 that
    /// gives -25.
    /// </summary>
    private static float Angle(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    /// <summary>
    /// The finish and boss views: the poses themselves, reached in 3 seconds, the position with
    /// the default ease-out (three quarters of the way at half time), the rotation linearly
    /// (halfway at half time). The gameplay scene sets its own boss pose, behind and to the
    /// right of the arena.
    /// </summary>
    [Theory]
    [InlineData(true, 7f, 19f, -15f, 28f, -25f)]
    [InlineData(false, 8f, 9f, -7f, 21f, -28f)]
    public void TheFinishAndBossViewsMoveToTheirPosesInThreeSecondsPositionEasedOutRotationLinear(bool finish, float x, float y, float z, float pitch, float yaw)
    {
        using var level = new LevelFixture().Load();
        var manager = level.Mode.cameraManager!;
        var camera = manager.camera!.transform;
        var (p0, e0) = (camera.localPosition, camera.localEulerAngles);
        var pose = new Vector3(x, y, z);
        if (finish) GameAction.Instance.OnBoxFinish!();
        else manager.OnMoveCameraBoss();

        level.host.StepSeconds(1.5f);
        var half = camera.localPosition;
        // Three quarters at half time is what a quadratic ease-out gives: 1 - 0.5 * 0.5 = 0.75. A
        // linear move would be at 0.5 and miss the tolerance.
        Near(p0.Y + (y - p0.Y) * 0.75f, half.Y, 0.1f);
        Near(p0.Z + (z - p0.Z) * 0.75f, half.Z, 0.1f);
        // The expected angle goes half of the shorter way round. From 350 to 28 the difference
        // wraps to 38, half is 19, and 350 + 19 wraps to 9.
        Near(Angle(e0.X + Angle(pitch - e0.X) * 0.5f), Angle(camera.localEulerAngles.X), 0.6f);
        Near(Angle(e0.Y + Angle(yaw - e0.Y) * 0.5f), Angle(camera.localEulerAngles.Y), 0.6f);
        Assert.NotEqual(pose, half);

        // Together with the first 1.5 seconds this makes 3.1, just past the end of the move.
        level.host.StepSeconds(1.6f);
        Assert.Equal(x, camera.localPosition.X, 3);
        Assert.Equal(y, camera.localPosition.Y, 3);
        Assert.Equal(z, camera.localPosition.Z, 3);
        Assert.Equal(pitch, Angle(camera.localEulerAngles.X), 1);
        Assert.Equal(yaw, Angle(camera.localEulerAngles.Y), 1);
    }

    [Fact]
    public void TheWalkIsLinearOverItsDurationAndRisesToAThirdOfTheHeightPlusTheOffset()
    {
        using var level = new LevelFixture().Load();
        var camera = level.Mode.cameraManager!.camera!.transform;
        // The camera is put at the finish position directly, so the walk can be tested without
        // waiting for the finish move.
        camera.localPosition = new Vector3(7f, 19f, -15f);
        GameAction.Instance.OnCameraMoveRightFinish!(5.6f, 6.03f, 0.36f);
        level.host.StepSeconds(0.18f);
        // 0.18 is half of the 0.36 second duration. Y goes from 19 to 19 / 3 + 6.03 = 12.36, so
        // halfway is about 15.68; Z goes from -15 to -9.4, so halfway is -12.2.
        Near(19f + (19f / 3f + 6.03f - 19f) * 0.5f, camera.localPosition.Y, 0.15f);
        Near(-15f + 5.6f * 0.5f, camera.localPosition.Z, 0.15f);
        level.host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(7f, 19f / 3f + 6.03f, -9.4f), camera.localPosition);
    }

    [Fact]
    public void TheRigsFollowStepTakesAFifthOfASecond()
    {
        using var level = new LevelFixture().Load();
        var manager = level.Mode.cameraManager!;
        var rig = manager.transform;
        var z0 = rig.position.Z;
        manager.UpdatePositionCamera(z0 + 10f);
        level.host.StepSeconds(0.1f);
        // Half of the 0.2 seconds has passed, and with an ease-out the rig has covered 0.75 of the
        // 10 units.
        Near(z0 + 7.5f, rig.position.Z, 0.5f);
        level.host.StepSeconds(0.12f);
        Assert.Equal(z0 + 10f, rig.position.Z, 3);
    }

    /// <summary>A pyramid far taller than the finish view: its top row's heads stay below the progress bar while it is stacked and while it walks.</summary>
    [Theory]
    [InlineData(1080, 1920, 278)]
    [InlineData(1080, 2400, 278)]
    [InlineData(1920, 1080, 150)]
    public void TheFinishViewKeepsThePyramidsTopRowInView(int width, int height, int heroes)
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_Finish"], ("Trap1_AddHero_Add", 1, 6, 900)), startHeroes: heroes);
        level.host.World.Screen.SetSize(width, height);
        level.Load();
        var camera = level.Mode.cameraManager!.camera!;
        level.Play();
        level.harness.StepUntil(() => level.Mode.IsGameState(GameState.GameFinish), 600, "the crowd reaches the finish");
        var highest = 0f;
        // The loop checks every frame until the win. The limit of 1500 frames only keeps a stuck
        // level from running forever; the Win assertion after the loop then fails.
        for (var frame = 0; frame < 1500 && !level.Mode.IsGameState(GameState.Win); frame++)
        {
            level.host.Step();
            // The highest hero is looked up anew each frame, because the top of the pyramid
            // changes while it is stacked and walked.
            var top = level.Crowd.lstHero.MaxBy(h => h.transform.position.Y)!.transform.position;
            highest = MathF.Max(highest, top.Y);
            // The head is taken 2 units above the hero's position. A positive Z means it lies in
            // front of the camera, and its height must stay under 85 percent of the screen, for
            // example 1632 of 1920 pixels.
            var head = camera.WorldToScreenPoint(top + new Vector3(0f, 2f, 0f));
            Assert.True(head.Z > 0f && head.Y < 0.85f * height && head.Y > 0f, $"frame {frame}: the top row's heads at {head.Y} of {height} px, the top row {top.Y} high, lift {level.Mode.cameraManager.Lift}, camera {camera.transform.localPosition}, walking {level.Crowd.isMove}");
        }
        Assert.True(level.Mode.IsGameState(GameState.Win));
        // Guards the test itself: with a low pyramid the checks above would pass without proving
        // anything.
        Assert.True(highest > 20f, $"the pyramid reached {highest}");
    }

    /// <summary>A crowd steered hard to either edge of the road in a narrow window: its outer heroes and its count stay in the window, and the rig comes back to the middle with the crowd.</summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 1920, -1f)]
    [InlineData(900, 1950, 1f)]
    public void AtTheRoadsEdgeTheCrowdAndItsCountStayInTheWindow(int width, int height, float side)
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 1, 0, 300)), startHeroes: 40);
        level.host.World.Screen.SetSize(width, height);
        level.Load();
        var manager = level.Mode.cameraManager!;
        var camera = manager.camera!;
        level.Play();
        level.host.StepSeconds(0.6f);
        for (var frame = 0; frame < 90; frame++)
        {
            level.host.Steer(new System.Numerics.Vector2(side * 12f, 0f));
            level.host.Step();
        }
        // Gives the rig time to settle sideways after the steering stops, before positions are
        // sampled.
        level.host.StepSeconds(0.6f);
        // Multiplying by side turns both edges into a maximum: on the left, a hero at X -6 counts
        // as 6. The threshold below proves the crowd really reached the edge.
        var outer = level.Crowd.lstHero.Max(h => side * h.transform.position.X);
        Assert.True(outer > 5.5f, $"the outer hero stands at {outer}");
        Assert.True(MathF.Sign(manager.Side) == side, $"the rig stands {manager.Side} aside");
        foreach (var hero in level.Crowd.lstHero)
        {
            // Both shoulders of every hero.
            foreach (var shoulder in new[] { -0.5f, 0.5f })
                Assert.InRange(camera.WorldToScreenPoint(hero.transform.position + new Vector3(shoulder, 1f, 0f)).X, 0f, width);
        }
        var count = camera.WorldToScreenPoint(level.Crowd.heroCount!.objNumber!.transform.position);
        Assert.InRange(count.X, 0f, width);

        // Steers back until the crowd is within 0.3 of the middle, or for at most 90 frames, so
        // that it does not run on to the other edge.
        for (var frame = 0; frame < 90 && MathF.Abs(level.Crowd.transform.position.X) > 0.3f; frame++)
        {
            level.host.Steer(new System.Numerics.Vector2(-side * 12f, 0f));
            level.host.Step();
        }
        level.host.StepSeconds(1.5f);
        Assert.InRange(manager.Side, -0.05f, 0.05f);
    }

    [Fact]
    public void TheBossViewMovesTheCameraThere()
    {
        using var level = new LevelFixture().Load();
        var manager = level.Mode.cameraManager!;
        manager.OnMoveCameraBoss();
        level.host.StepSeconds(3.1f);
        Assert.Equal(manager.camPositionBoss, manager.camera!.transform.localPosition);
    }
}
