/*
 * Checks that the camera scaler sets the orthographic size when the screen's resolution is in its
 * list and otherwise leaves the camera alone. The size is applied when the host steps, so the
 * tests change the screen and the list before that.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Framing;

namespace Game.Tests.Framing;

public class CameraScalerTests
{
    private static Camera MainCamera(float orthographicSize)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>
    /// The camera starts at 7, so 7 means no entry matched. 960 by 540 does not count as 540 by
    /// 960: width and height are compared in order.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 25f)]
    [InlineData(1080, 1920, 25f)]
    [InlineData(800, 1280, 25f)]
    [InlineData(1080, 2340, 7f)]
    [InlineData(960, 540, 7f)]
    public void AListedResolutionSetsTheSizeAndAnyOtherKeepsTheScenesValue(int width, int height, float expected)
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(width, height);
        var camera = MainCamera(7f);
        camera.gameObject.AddComponent<CameraScaler>();

        host.Step();

        Assert.Equal(expected, camera.orthographicSize);
    }

    [Fact]
    public void TheFirstMatchingEntryWinsAndTheBuiltInListHoldsFifteen()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(600, 1024);
        var camera = MainCamera(7f);
        var scaler = camera.gameObject.AddComponent<CameraScaler>();
        Assert.Equal(15, scaler.camScalers.Length);
        Assert.All(scaler.camScalers, e => Assert.Equal(25f, e.orthographicSize));
        // Different sizes in two entries show which was used: 30 means the earlier one.
        scaler.camScalers[5].orthographicSize = 30f;
        scaler.camScalers[13].orthographicSize = 40f;

        host.Step();

        Assert.Equal(30f, camera.orthographicSize);
    }
}
