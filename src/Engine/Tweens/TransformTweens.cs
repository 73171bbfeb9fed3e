using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a transform: world and local position (whole, or one axis, leaving the others
/// free), rotation to Euler angles, scale and jump arcs. The start value is read when the
/// tween starts; the transform is the target.
/// </summary>
public static class TransformTweens
{
    private static TweenManager Manager => World.Current.Tweens;

    public static TweenHandle TweenMove(this Transform transform, Vector3 to, float duration)
        => Manager.Start(TweenKind.Move, transform, new Vector4(to, 0f), duration);

    public static TweenHandle TweenMoveX(this Transform transform, float to, float duration) => Axis(TweenKind.Move, transform, to, duration, 0);

    public static TweenHandle TweenMoveY(this Transform transform, float to, float duration) => Axis(TweenKind.Move, transform, to, duration, 1);

    public static TweenHandle TweenMoveZ(this Transform transform, float to, float duration) => Axis(TweenKind.Move, transform, to, duration, 2);

    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 to, float duration)
        => Manager.Start(TweenKind.LocalMove, transform, new Vector4(to, 0f), duration);

    public static TweenHandle TweenLocalMoveX(this Transform transform, float to, float duration) => Axis(TweenKind.LocalMove, transform, to, duration, 0);

    public static TweenHandle TweenLocalMoveY(this Transform transform, float to, float duration) => Axis(TweenKind.LocalMove, transform, to, duration, 1);

    public static TweenHandle TweenLocalMoveZ(this Transform transform, float to, float duration) => Axis(TweenKind.LocalMove, transform, to, duration, 2);

    /// <summary>World rotation to Euler degrees; by the shortest arc unless the mode is <see cref="RotateMode.Spin"/>.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotate(TweenKind.Rotate, transform, eulerAngles, duration, mode);

    public static TweenHandle TweenLocalRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotate(TweenKind.LocalRotate, transform, eulerAngles, duration, mode);

    public static TweenHandle TweenScale(this Transform transform, Vector3 to, float duration)
        => Manager.Start(TweenKind.Scale, transform, new Vector4(to, 0f), duration);

    /// <summary>The same scale on every axis.</summary>
    public static TweenHandle TweenScale(this Transform transform, float to, float duration)
        => Manager.Start(TweenKind.Scale, transform, new Vector4(to, to, to, 0f), duration);

    public static TweenHandle TweenScaleX(this Transform transform, float to, float duration) => Axis(TweenKind.Scale, transform, to, duration, 0);

    /// <summary>World position to a point along jump arcs: each of the jumps rises power units above the straight path.</summary>
    public static TweenHandle TweenJump(this Transform transform, Vector3 to, float power, int jumps, float duration)
        => Manager.StartJump(TweenKind.Jump, transform, to, power, jumps, duration);

    public static TweenHandle TweenLocalJump(this Transform transform, Vector3 to, float power, int jumps, float duration)
        => Manager.StartJump(TweenKind.LocalJump, transform, to, power, jumps, duration);

    private static TweenHandle Axis(TweenKind kind, Transform transform, float to, float duration, int axis)
        => Manager.Start(kind, transform, new Vector4(to, 0f, 0f, 0f), duration, axis);

    private static TweenHandle Rotate(TweenKind kind, Transform transform, Vector3 eulerAngles, float duration, RotateMode mode)
    {
        var handle = Manager.Start(kind, transform, new Vector4(eulerAngles, 0f), duration);
        handle.tween!.rotateMode = mode;
        return handle;
    }
}
