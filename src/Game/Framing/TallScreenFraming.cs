using System.Numerics;
using Engine.Core;

namespace Game.Framing;

/// <summary>
/// The narrow field of view of a tall screen would show the road at half the width of a 9:16
/// screen: the crowd could steer off the sides and the title would cover the gates ahead. So
/// the camera's views are pulled back along their own line of sight until the view is as wide
/// as on 9:16 at the scene's field of view, about the point each view looks at.
/// </summary>
public static class TallScreenFraming
{
    /// <summary>The shape whose view the tall screen matches.</summary>
    public const float ReferenceAspect = 9f / 16f;

    /// <summary>How much further a view stands back: the width of the reference view over the narrow one's, never below 1.</summary>
    public static float PullBackFactor(float sceneFieldOfView, float tallFieldOfView, float aspect)
    {
        if (aspect <= 0f) return 1f;
        var reference = MathF.Tan(sceneFieldOfView * 0.5f * EulerMath.Deg2Rad) * ReferenceAspect;
        var narrow = MathF.Tan(tallFieldOfView * 0.5f * EulerMath.Deg2Rad) * aspect;
        return narrow > 0f ? MathF.Max(reference / narrow, 1f) : 1f;
    }

    /// <summary>
    /// A camera position moved back along the view of the given rotation so that the ground
    /// point it looks at (height 0 of its parent) stays in the middle, at factor times the
    /// distance. A view that never reaches the ground stays where it is.
    /// </summary>
    public static Vector3 PullBack(Vector3 position, Vector3 eulerDegrees, float factor)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(eulerDegrees));
        if (forward.Y >= -1e-3f || position.Y <= 0f) return position;
        var distance = position.Y / -forward.Y;
        return position - forward * (distance * (factor - 1f));
    }
}
