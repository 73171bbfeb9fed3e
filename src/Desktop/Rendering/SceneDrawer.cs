using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws what one camera sees of the scene with our lit shaders: opaque things first (the
/// settled mesh renderers from their kept meshes, the moving ones batched, the figures' parts
/// by instancing), then without depth writes soft round shadows under figures and
/// shadow-casting meshes, see-through meshes and particles, gathered into one batch. The
/// driver is started on the settled meshes and again on the figures as soon as each is drawn
/// (<see cref="DriverFlush"/>). A frame kept for the reference is drawn all batched, so it
/// holds every triangle placed in the world.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    private const float FogStartShare = 0.35f;
    private const float ShadowLift = 0.04f;
    private const float FigureShadowScale = 1.15f;

    /// <summary>Parts of one shape room is made for from the start: a crowd of some hundred figures' boxes.</summary>
    private const int FigureParts = 2048;
    private static readonly Engine.Core.Color ShadowColor = new(0f, 0f, 0f, 0.28f);

    /// <summary>Where the fog is thickest; nothing farther than this shows, whatever the camera's far plane.</summary>
    public const float FogDistance = 150f;

    private readonly LitBatch batch = new();
    private readonly LitShader instancedShader = LitShader.Instanced();
    private readonly InstancedShapes parts;
    private readonly InstancedShapes shadows;
    private readonly InstancedShapes sparks;
    private readonly StaticGeometry settledMeshes;
    private readonly SettledRenderers settled = new();
    private readonly List<MeshRenderer> moving = new(1024);
    private CapturedScene? capturing;

    public SceneDrawer()
    {
        var shapes = new PrimitiveGeometry[Enum.GetValues<PrimitiveShape>().Length];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = batch.Meshes[(PrimitiveShape)i];
        parts = new InstancedShapes(instancedShader, shapes, FigureParts);
        shadows = new InstancedShapes(instancedShader, [batch.Meshes.Disc], FigureParts);
        sparks = new InstancedShapes(instancedShader, [batch.Meshes.Particle], RenderRegistry.DefaultParticleBudget);
        settledMeshes = new StaticGeometry(batch.Meshes);
    }

    /// <summary>Mesh renderers drawn from kept meshes rather than batched.</summary>
    public int SettledCount => settled.SettledCount;

    public void Draw(RenderRegistry registry, Engine.Rendering.Camera camera)
    {
        var view = CameraFor(camera);
        var far = MathF.Min(camera.farClipPlane, FogDistance);
        var sky = camera.backgroundColor;
        var fog = new Vector3(sky.r, sky.g, sky.b);
        batch.SetView(view.Position, fog, far * FogStartShare, far);
        instancedShader.SetView(view.Position, fog, far * FogStartShare, far);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);

        var captured = capturing;
        capturing = null;
        if (captured != null)
        {
            captured.Set(view, fog, far, camera.nearClipPlane, camera.farClipPlane);
            batch.CaptureNextDraw(captured.Opaque);
            AddMeshRenderers(registry.meshRenderers, transparent: false);
            AddFigures(registry.figures);
            batch.Draw();
        }
        else
        {
            settled.Update(registry.meshRenderers, settledMeshes, moving);
            var volume = new ViewVolume(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()), view.Position, far);
            settledMeshes.Draw(batch.Material, volume);
            // The road and the scenery, the most pixels, are filled while the rest is drawn.
            DriverFlush.Now();
            for (var i = 0; i < moving.Count; i++)
            {
                var renderer = moving[i];
                var world = renderer.transform.localToWorldMatrix;
                // Every unit primitive fits in a ball as wide as its three axes put end to end.
                if (!volume.SeesSphere(ToRaylib.Position(world.Translation), AxesLength(world))) continue;
                Add(renderer.shape, renderer.material.displayColor, renderer.material.unlit, world);
            }
            batch.Draw();
            InstanceFigures(registry.figures, volume);
            parts.Draw();
            DriverFlush.Now();
        }

        // Blending keeps the order: shadows, see-through meshes, particles.
        Rlgl.DisableDepthMask();
        var instanced = captured == null;
        if (captured != null) batch.CaptureNextDraw(captured.SeeThrough);
        AddShadows(registry, instanced);
        shadows.Draw();
        AddMeshRenderers(registry.meshRenderers, transparent: true);
        if (!instanced) AddBursts(registry.bursts, instanced);
        batch.Draw();
        if (instanced) AddBursts(registry.bursts, instanced);
        sparks.Draw();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    /// <summary>The next view drawn is also kept, its triangles uploaded once, in the scene given.</summary>
    public void CaptureNext(CapturedScene scene) => capturing = scene;

    /// <summary>Draws a kept view again the plainest way raylib can: its meshes as uploaded, with the same shader and passes.</summary>
    public void DrawCaptured(CapturedScene scene)
    {
        batch.SetView(scene.View.Position, scene.Fog, scene.Far * FogStartShare, scene.Far);
        Rlgl.SetClipPlanes(scene.Near, scene.ClipFar);
        Raylib.BeginMode3D(scene.View);
        batch.DrawUploaded(scene.Opaque);
        Rlgl.DisableDepthMask();
        batch.DrawUploaded(scene.SeeThrough);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        settledMeshes.Dispose();
        parts.Dispose();
        shadows.Dispose();
        sparks.Dispose();
        instancedShader.Dispose();
        batch.Dispose();
    }

    /// <summary>The raylib camera matching an engine camera, mirrored into raylib's space.</summary>
    public static Camera3D CameraFor(Engine.Rendering.Camera camera)
    {
        var t = camera.transform;
        var position = t.position;
        return new Camera3D
        {
            Position = ToRaylib.Position(position),
            Target = ToRaylib.Position(position + t.forward),
            Up = ToRaylib.Position(t.up),
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    private void AddMeshRenderers(RenderList<MeshRenderer> renderers, bool transparent)
    {
        foreach (var renderer in renderers)
        {
            var m = renderer.material;
            var color = m.displayColor;
            if (color.a < 1f != transparent || color.a <= 0f) continue;
            Add(renderer.shape, color, m.unlit, renderer.transform.localToWorldMatrix);
        }
    }

    private void AddFigures(RenderList<Figure> figures)
    {
        foreach (var figure in figures)
        {
            var world = figure.transform.localToWorldMatrix;
            var parts = figure.parts;
            for (var i = 0; i < parts.Length; i++)
            {
                var part = parts[i];
                Add(part.shape, part.color, false, part.localMatrix * world);
            }
        }
    }

    private void InstanceFigures(RenderList<Figure> figures, in ViewVolume volume)
    {
        foreach (var figure in figures)
        {
            var world = figure.transform.localToWorldMatrix;
            // A ball round the figure's middle as wide as it is tall holds its swinging limbs and weapon.
            var middle = Vector3.Transform(new Vector3(0f, figure.height * 0.5f, 0f), world);
            if (!volume.SeesSphere(ToRaylib.Position(middle), figure.height * LongestAxis(world))) continue;
            var figureParts = figure.parts;
            for (var i = 0; i < figureParts.Length; i++)
            {
                var part = figureParts[i];
                parts.Add((int)part.shape, part.localMatrix * world, part.color, false);
            }
        }
    }

    private static float AxesLength(in Matrix4x4 m) => Row(m.M11, m.M12, m.M13) + Row(m.M21, m.M22, m.M23) + Row(m.M31, m.M32, m.M33);

    private static float LongestAxis(in Matrix4x4 m) => MathF.Max(Row(m.M11, m.M12, m.M13), MathF.Max(Row(m.M21, m.M22, m.M23), Row(m.M31, m.M32, m.M33)));

    private static float Row(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    // A dark disc on the ground under each figure (not lifted by its hops) and under the
    // footprint of each mesh that casts a shadow.
    private void AddShadows(RenderRegistry registry, bool instanced)
    {
        foreach (var figure in registry.figures)
        {
            var feet = figure.transform.position;
            var size = figure.width * FigureShadowScale;
            AddShadow(Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(feet.X, feet.Y + ShadowLift, feet.Z), instanced);
        }
        foreach (var renderer in registry.meshRenderers)
        {
            if (!renderer.castsShadow) continue;
            var t = renderer.transform;
            var scale = t.lossyScale;
            var at = t.position;
            AddShadow(Matrix4x4.CreateScale(MathF.Abs(scale.X), 1f, MathF.Abs(scale.Z)) * Matrix4x4.CreateTranslation(at.X, ShadowLift, at.Z), instanced);
        }
    }

    private void AddShadow(in Matrix4x4 world, bool instanced)
    {
        if (instanced) shadows.Add(0, world, ShadowColor, true);
        else batch.Add(batch.Meshes.Disc, world, ShadowColor, true);
    }

    private void AddBursts(RenderList<ParticleBurst> bursts, bool instanced)
    {
        foreach (var burst in bursts)
        {
            if (burst.aliveCount == 0) continue;
            var particles = burst.particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                if (!p.alive || p.alpha <= 0f) continue;
                var matrix = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(p.position);
                var color = burst.color.WithAlpha(burst.color.a * p.alpha);
                if (instanced) sparks.Add(0, matrix, color, false);
                else batch.Add(batch.Meshes.Particle, matrix, color, false);
            }
        }
    }

    private void Add(PrimitiveShape shape, Engine.Core.Color color, bool unlit, in Matrix4x4 world)
        => batch.Add(shape, world, color, unlit);
}
