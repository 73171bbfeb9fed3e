using Desktop.Capture;
using Desktop.Interface;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the world: every enabled camera's view in depth order, the world labels,
/// then the interface canvases, the frame-time readout and the host's notices on top. A requested screenshot is taken before the frame is shown.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Engine.Core.Color DefaultSky = new(0.53f, 0.77f, 0.92f);

    private readonly List<Engine.Rendering.Camera> cameras = new();
    private readonly FontSet fonts = new();
    private readonly SceneDrawer scene = new();
    private readonly LabelDrawer labels;
    private readonly CanvasDrawer canvases;
    private string? capturePath;
    private CaptureOutcome? capture;

    public RaylibRenderer()
    {
        labels = new LabelDrawer(fonts);
        canvases = new CanvasDrawer(fonts);
    }

    /// <summary>The frame-time readout the window toggles with F3.</summary>
    public FrameTimeOverlay Overlay { get; } = new();

    /// <summary>The host's own short notices, drawn over everything.</summary>
    public HostNotice Notice { get; } = new();

    /// <summary>How drawing units meet the screen; the window sets it as the desktop's scale changes.</summary>
    public DisplayScale Scale { get; set; } = DisplayScale.Plain;

    public void RequestCapture(string path) => capturePath = path;

    /// <summary>The next frame's scene view is also kept in the given scene, uploaded once.</summary>
    public void CaptureNextScene(CapturedScene scene) => this.scene.CaptureNext(scene);

    /// <summary>A whole frame of only the kept scene, drawn from its uploaded meshes.</summary>
    public void RenderCaptured(CapturedScene captured)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib.Color(new Engine.Core.Color(captured.Fog.X, captured.Fog.Y, captured.Fog.Z)));
        scene.DrawCaptured(captured);
        Raylib.EndDrawing();
    }

    /// <summary>The screenshot saved in the last frame, once.</summary>
    public CaptureOutcome? TakeCapture()
    {
        var taken = capture;
        capture = null;
        return taken;
    }

    public void Render(World world)
    {
        Raylib.BeginDrawing();
        SortedCameras();
        Raylib.ClearBackground(ToRaylib.Color(cameras.Count > 0 ? cameras[0].backgroundColor : DefaultSky));
        var registry = world.Render;
        for (var i = 0; i < cameras.Count; i++) scene.Draw(registry, cameras[i]);
        if (LabelCamera() is { } labelCamera) labels.Draw(registry.labels, labelCamera);
        canvases.Draw(world);
        Overlay.Draw(world, fonts, Scale);
        Notice.Draw(world.Screen.width, fonts, Scale);
        if (capturePath != null)
        {
            capture = FrameCapture.Save(capturePath);
            capturePath = null;
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        canvases.Dispose();
        scene.Dispose();
        fonts.Dispose();
    }

    // Labels belong to the view the player steers by: the main camera, else the first one drawn.
    private Engine.Rendering.Camera? LabelCamera() => Engine.Rendering.Camera.main ?? (cameras.Count > 0 ? cameras[0] : null);

    private void SortedCameras()
    {
        cameras.Clear();
        var all = Engine.Rendering.Camera.allCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth > cam.depth) at--;
            cameras.Insert(at, cam);
        }
    }
}
