using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A view of the scene: perspective (vertical field of view) or orthographic (half height).
/// Looks along its transform's forward axis. Screen points are pixels from the bottom-left
/// corner with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic;
    public float fieldOfView = 60f;
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.53f, 0.77f, 0.92f);

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float depth;

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? main
    {
        get
        {
            var list = Cameras;
            for (var i = 0; i < list.Count; i++)
                if (list[i].CompareTagSafe(MainCameraTag)) return list[i];
            return null;
        }
    }

    /// <summary>Every enabled camera of the current world, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => Cameras;

    private static List<Camera> Cameras => World.Current.Cameras;

    public int pixelWidth => World.Current.Screen.width;
    public int pixelHeight => World.Current.Screen.height;
    public float aspect => pixelWidth / (float)pixelHeight;

    protected internal override void OnEnable() => Cameras.Add(this);

    protected internal override void OnDisable() => Cameras.Remove(this);

    /// <summary>Half the height of the view at a distance in front of the camera, in world units.</summary>
    public float HalfHeightAt(float distance)
        => orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * 0.5f * EulerMath.Deg2Rad);

    /// <summary>The pixel a world point lands on; z is its distance in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var halfH = HalfHeightAt(local.Z);
        if (!orthographic && local.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        var halfW = halfH * aspect;
        var sx = (local.X / halfW + 1f) * 0.5f * pixelWidth;
        var sy = (local.Y / halfH + 1f) * 0.5f * pixelHeight;
        return new Vector3(sx, sy, local.Z);
    }

    /// <summary>The world point under a pixel at the distance given in the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var halfH = HalfHeightAt(screen.Z);
        var halfW = halfH * aspect;
        var local = new Vector3((screen.X / pixelWidth * 2f - 1f) * halfW, (screen.Y / pixelHeight * 2f - 1f) * halfH, screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    private bool CompareTagSafe(string value) => IsAlive && gameObject.CompareTag(value);
}
