using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Framing;

/// <summary>
/// Sets the main camera's orthographic size for a few exact screen resolutions, once, before
/// the first frame. A resolution that is not listed leaves the camera as the scene made it.
/// </summary>
public sealed class CameraScaler : Behaviour
{
    public const float DefaultOrthographicSize = 25f;

    public CamScaler[] camScalers =
    [
        Entry(720, 1280), Entry(1080, 1920), Entry(480, 800), Entry(480, 854), Entry(540, 960),
        Entry(600, 1024), Entry(800, 1280), Entry(1440, 2560), Entry(320, 480), Entry(1200, 1920),
        Entry(768, 1024), Entry(1440, 2960), Entry(1080, 2160), Entry(600, 1024), Entry(800, 1280),
    ];

    /// <summary>The first entry whose width and height equal the main camera's pixel size sets its orthographic size.</summary>
    public void UpdateOrthographicSize()
    {
        var camera = Camera.main;
        if (camera == null) return;
        foreach (var entry in camScalers)
        {
            if (entry.ScreenSizes.X != camera.pixelWidth || entry.ScreenSizes.Y != camera.pixelHeight) continue;
            camera.orthographicSize = entry.orthographicSize;
            return;
        }
    }

    // Start rather than Awake: the main camera of the same scene is enabled by then.
    protected override void Start() => UpdateOrthographicSize();

    private static CamScaler Entry(int width, int height) => new(new Vector2(width, height), DefaultOrthographicSize);
}
