/*
 * Checks how Camera converts between world and screen points and how the main camera is found.
 * MakeCamera builds a host with a screen of 540 by 960, which puts the centre at (270, 480), and
 * one tagged camera pitched by 30 degrees. The camera is made after the host because it belongs to
 * that host's world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(bool orthographic)
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        var go = new GameObject("cam") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        cam.fieldOfView = 60f;
        cam.orthographicSize = 10f;
        go.transform.position = new Vector3(0f, 10f, -10f);
        go.transform.eulerAngles = new Vector3(30f, 0f, 0f);
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldPointsRoundTrip(bool orthographic)
    {
        var cam = MakeCamera(orthographic);
        var world = new Vector3(3f, 0.5f, 12f);
        var screen = cam.WorldToScreenPoint(world);
        // The Z of the screen point carries the depth in front of the camera; without it the way
        // back would be ambiguous.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void PositiveXLandsOnTheRightAndThePointAheadOnTheCentre()
    {
        var cam = MakeCamera(false);
        var ahead = cam.transform.position + cam.transform.forward * 20f;
        var centre = cam.WorldToScreenPoint(ahead);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(20f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(ahead + Vector3.UnitX).X > 270f);
        // A point behind the camera has no place on the screen and is reported as NaN, so callers
        // must test for it.
        Assert.True(float.IsNaN(cam.WorldToScreenPoint(cam.transform.position - cam.transform.forward).X));
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMain()
    {
        var cam = MakeCamera(false);
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
        // The other camera is enabled but untagged, so it must not step in as main.
        cam.enabled = false;
        Assert.Null(Camera.main);
        Assert.Contains(other, Camera.allCameras);
    }
}
