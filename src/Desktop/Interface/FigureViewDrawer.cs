using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// Draws interface figure views: each view's figure goes into a render texture of its own
/// (with its own depth buffer, so an arm in front hides the body behind it), seen from the
/// front through an orthographic camera and lit by the scene's shader, and the texture is then
/// laid into the view's rect like a sprite. Textures are kept per view at twice the view's
/// pixel size (smoother edges) and made again only when that size changes.
/// </summary>
public sealed unsafe class FigureViewDrawer : IDisposable
{
    private const float Oversample = 2f;
    private const int MaxSide = 512;
    private const int SizeStep = 16;
    private const float CameraDistance = 10f;
    private static readonly Vector3 FarFog = new(1f, 1f, 1f);

    // The sun lights what faces the camera of the road, which looks along +z; a portrait turns
    // the figure round and looks along +z too, so the light falls on the figure's face.
    private static readonly Matrix4x4 FaceTheCamera = Matrix4x4.CreateRotationY(MathF.PI);

    private readonly Dictionary<FigureView, RenderTexture2D> targets = new();
    private readonly List<FigureView> gone = new();
    private readonly Vector2[] points = new Vector2[Polygons.MaxPoints];
    private readonly LitBatch batch = new();

    /// <summary>Draws the view's figure in its rect, faded with the view's groups.</summary>
    public void Draw(FigureView view, float screenHeight, FanPainter painter)
    {
        var figure = view.figure;
        var color = view.drawColor;
        if (figure == null || color.a <= 0f) return;
        var rt = view.rectTransform;
        var rect = rt.rect;
        if (rect.width <= 0f || rect.height <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        var texture = Render(view, figure, rect);
        var count = Polygons.RoundedRect(rect, 0f, points);
        painter.Outline(points.AsSpan(0, count), rect.center, rt.localToScreenMatrix, screenHeight, color, texture, rect);
    }

    public void Dispose()
    {
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
        targets.Clear();
        batch.Dispose();
    }

    private Texture2D Render(FigureView view, Figure figure, Rect rect)
    {
        // The canvas's scale, not the element's own, sizes the texture: a popup scaling in
        // must not make a new texture every frame.
        var scale = view.canvas?.scaleFactor ?? 1f;
        var width = Side(rect.width * scale);
        var height = Side(rect.height * scale);
        var target = Target(view, width, height);

        var viewHeight = figure.height / MathF.Max(1f - 2f * view.padding, 0.1f);
        var centreY = viewHeight * 0.5f - viewHeight * view.padding;
        var camera = new Camera3D
        {
            Position = new Vector3(0f, centreY, -CameraDistance),
            Target = new Vector3(0f, centreY, 0f),
            Up = Vector3.UnitY,
            FovY = viewHeight,
            Projection = CameraProjection.Orthographic,
        };

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        batch.SetView(camera.Position, FarFog, 1e5f, 2e5f);
        Rlgl.SetClipPlanes(0.1f, CameraDistance * 2f + figure.height);
        Raylib.BeginMode3D(camera);
        var turn = Matrix4x4.CreateFromQuaternion(figure.transform.rotation) * FaceTheCamera;
        var parts = figure.parts;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            batch.Add(part.shape, part.localMatrix * turn, part.color, false);
        }
        batch.Draw();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return target.Texture;
    }

    private RenderTexture2D Target(FigureView view, int width, int height)
    {
        if (targets.TryGetValue(view, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height) return target;
            Raylib.UnloadRenderTexture(target);
        }
        else
        {
            ForgetGoneViews();
        }
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[view] = target;
        return target;
    }

    private void ForgetGoneViews()
    {
        gone.Clear();
        foreach (var view in targets.Keys)
            if (!view.IsAlive) gone.Add(view);
        foreach (var view in gone)
        {
            Raylib.UnloadRenderTexture(targets[view]);
            targets.Remove(view);
        }
    }

    private static int Side(float pixels)
    {
        var wanted = (int)MathF.Ceiling(MathF.Max(pixels, 1f) * Oversample / SizeStep) * SizeStep;
        return Math.Clamp(wanted, SizeStep, MaxSide);
    }
}
