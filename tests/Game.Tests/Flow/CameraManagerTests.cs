using System.Numerics;
using Game.Flow;
using Game.Foundation;
using Game.Tests.Level;

namespace Game.Tests.Flow;

public sealed class CameraManagerTests
{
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
        Assert.Equal(manager.camRotationFinish.Y, camera.localEulerAngles.Y - 360f, 1);
        var p = camera.localPosition;
        GameAction.Instance.OnCameraMoveRightFinish!(5.6f, 6.03f, 0.36f);
        level.host.StepSeconds(0.2f);
        Assert.NotEqual(p, camera.localPosition);
        level.host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(p.X, p.Y / 3f + 6.03f, p.Z + 5.6f), camera.localPosition);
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
