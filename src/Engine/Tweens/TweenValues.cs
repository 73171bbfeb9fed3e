/*
 * Turns a tween's settings into a start and an end, and turns progress into a value written to its
 * target or setter. Capture must run first, because Apply and Distance both work from the start
 * and end it stores on the TweenInstance; nothing is kept here. Most kinds share one weighted
 * blend, while jumps add an arc to it, shortest rotations use a spherical blend and ints do their
 * own arithmetic in double.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Per kind: reading a tween's start from its target, writing its value, and the distance a
/// speed-based tween covers. Vectors, colours and scalars travel as <see cref="Vector4"/>;
/// shortest-path rotations store quaternions in it.
/// </summary>
internal static class TweenValues
{
    /// <summary>
    /// The start is read from the target at the moment of the call, and relative, axis and
    /// rotateMode are used here, so they must be set beforehand. Capturing again rebases a relative
    /// tween: at 3 with a given of 2 it ends at 5, but captured again at 5 it would end at 7.
    /// </summary>
    internal static void Capture(TweenInstance tw)
    {
        switch (tw.kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                CaptureVector(tw, Transform(tw).position);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                CaptureVector(tw, Transform(tw).localPosition);
                break;
            case TweenKind.Scale:
                CaptureVector(tw, Transform(tw).localScale);
                break;
            case TweenKind.Rotate:
                CaptureRotation(tw, Transform(tw).rotation);
                break;
            case TweenKind.LocalRotate:
                CaptureRotation(tw, Transform(tw).localRotation);
                break;
            case TweenKind.Fill:
                CaptureFromTarget(tw, new Vector4(((IFillTarget)tw.target!).fillAmount, 0f, 0f, 0f));
                break;
            case TweenKind.Color:
                var c = ((IColorTarget)tw.target!).color;
                CaptureFromTarget(tw, new Vector4(c.r, c.g, c.b, c.a));
                break;
            case TweenKind.Fade:
                CaptureFromTarget(tw, new Vector4(((IColorTarget)tw.target!).color.a, 0f, 0f, 0f));
                break;
            case TweenKind.Int:
                tw.intStart = tw.intFrom;
                tw.intEnd = tw.relative ? tw.intFrom + tw.intGiven : tw.intGiven;
                break;
            // Other kinds have no property to read, so their start is the from value the caller
            // supplied.
            default:
                CaptureFromTarget(tw, tw.from);
                break;
        }
    }

    /// <summary>Writes the value at progress (0 start, 1 end; beyond for overshooting eases and incremental loops).</summary>
    internal static void Apply(TweenInstance tw, double progress, float loopEased)
    {
        var u = (float)progress;
        switch (tw.kind)
        {
            case TweenKind.Move:
                // The current position is read back so that Blend can leave the axes this tween
                // does not drive as they are.
                var t = Transform(tw);
                t.position = Blend(tw, t.position, u);
                break;
            case TweenKind.LocalMove:
                t = Transform(tw);
                t.localPosition = Blend(tw, t.localPosition, u);
                break;
            case TweenKind.Scale:
                t = Transform(tw);
                t.localScale = Blend(tw, t.localScale, u);
                break;
            case TweenKind.Jump:
                Transform(tw).position = JumpPoint(tw, u, loopEased);
                break;
            case TweenKind.LocalJump:
                Transform(tw).localPosition = JumpPoint(tw, u, loopEased);
                break;
            case TweenKind.Rotate:
                Transform(tw).rotation = Rotation(tw, u);
                break;
            case TweenKind.LocalRotate:
                Transform(tw).localRotation = Rotation(tw, u);
                break;
            case TweenKind.Fill:
                ((IFillTarget)tw.target!).fillAmount = Lerp(tw, u).X;
                break;
            case TweenKind.Color:
                var v = Lerp(tw, u);
                ((IColorTarget)tw.target!).color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Fade:
                var colored = (IColorTarget)tw.target!;
                // The colour is read afresh on each write, so changes made to its other channels
                // while the fade runs are kept.
                colored.color = colored.color.WithAlpha(Lerp(tw, u).X);
                break;
            case TweenKind.Int:
                // Takes the double progress, not u, since a float's 24-bit precision would
                // misplace large ints.
                tw.intSetter.Invoke(IntAt(tw, progress));
                break;
            default:
                tw.setter.Invoke(Lerp(tw, u));
                break;
        }
    }

    /// <summary>Distance from start to end: units, degrees for rotations.</summary>
    internal static double Distance(TweenInstance tw)
    {
        // Widened to long because the difference of two ints can overflow int: from int.MinValue
        // to int.MaxValue it is 4294967295.
        if (tw.kind == TweenKind.Int) return Math.Abs((long)tw.intEnd - tw.intStart);
        if (IsRotation(tw) && tw.rotateMode == RotateMode.Shortest)
        {
            // The absolute value is taken because q and -q are the same rotation, and the cap at 1
            // keeps rounding from making Acos return NaN. A dot of 0.7071 gives 45 degrees,
            // doubled to 90.
            var dot = Math.Min(Math.Abs(Quaternion.Dot(AsQuaternion(tw.start), AsQuaternion(tw.end))), 1f);
            return 2.0 * Math.Acos(dot) * EulerMath.Rad2Deg;
        }
        // A jump is measured along its straight line, without the arc; a spin by the length of its
        // Euler change, so 720 degrees about one axis counts as 720.
        return (tw.end - tw.start).Length();
    }

    private static Transform Transform(TweenInstance tw) => (Transform)tw.target!;

    private static bool IsRotation(TweenInstance tw) => tw.kind is TweenKind.Rotate or TweenKind.LocalRotate;

    /// <summary>
    /// An axis tween packs its component into X, whichever axis it is. The given amount must be in
    /// X as well, since CaptureFromTarget adds component by component, and Blend reads it back from
    /// X.
    /// </summary>
    private static void CaptureVector(TweenInstance tw, Vector3 current)
    {
        // An axis tween keeps only its own axis; the others stay free for whatever else moves them.
        var value = tw.axis < 0 ? new Vector4(current, 0f) : new Vector4(Component(current, tw.axis), 0f, 0f, 0f);
        CaptureFromTarget(tw, value);
    }

    private static void CaptureFromTarget(TweenInstance tw, Vector4 current)
    {
        tw.start = current;
        tw.end = tw.relative ? current + tw.given : tw.given;
    }

    private static void CaptureRotation(TweenInstance tw, Quaternion current)
    {
        var euler = new Vector4(EulerMath.ToEuler(current), 0f);
        // Spin stays in Euler angles so that whole turns survive: a relative 720 about one axis
        // turns twice.
        if (tw.rotateMode == RotateMode.Spin)
        {
            CaptureFromTarget(tw, euler);
            return;
        }
        // Converting to a quaternion loses whole turns, so a relative 360 ends where it began.
        var targetEuler = tw.relative ? euler + tw.given : tw.given;
        tw.start = AsVector(current);
        tw.end = AsVector(EulerMath.FromEuler(targetEuler.X, targetEuler.Y, targetEuler.Z));
    }

    private static Vector3 Blend(TweenInstance tw, Vector3 current, float u)
    {
        var v = Lerp(tw, u);
        if (tw.axis < 0) return new Vector3(v.X, v.Y, v.Z);
        switch (tw.axis)
        {
            case 0: current.X = v.X; break;
            case 1: current.Y = v.X; break;
            default: current.Z = v.X; break;
        }
        return current;
    }

    /// <summary>
    /// The base line follows u, which may pass 1, while the arc follows loopEased, clamped so an
    /// overshoot starts no extra hop. With power 2 and 3 jumps, loopEased 0.5 gives x = 1.5 and s =
    /// 0.5, so the point is 2 above the line; at 1, s is 0 and it lands.
    /// </summary>
    private static Vector3 JumpPoint(TweenInstance tw, float u, float loopEased)
    {
        var v = Lerp(tw, u);
        // Each jump is a parabola that peaks at the jump power halfway through it.
        var x = Math.Clamp(loopEased, 0f, 1f) * tw.jumpCount;
        var s = x - MathF.Floor(x);
        return new Vector3(v.X, v.Y + tw.jumpPower * 4f * s * (1f - s), v.Z);
    }

    private static Quaternion Rotation(TweenInstance tw, float u)
    {
        // Slerp negates one quaternion when their dot is negative, which gives the shorter way
        // round.
        if (tw.rotateMode == RotateMode.Shortest) return Quaternion.Slerp(AsQuaternion(tw.start), AsQuaternion(tw.end), u);
        var e = Lerp(tw, u);
        return EulerMath.FromEuler(e.X, e.Y, e.Z);
    }

    private static int IntAt(TweenInstance tw, double progress)
    {
        // The rounding applies to the change, not the result: 0 to 5 at 0.5 gives 3, where the
        // default rounding to even would give 2.
        var value = tw.intStart + Math.Round((tw.intEnd - (double)tw.intStart) * progress, MidpointRounding.AwayFromZero);
        // Overshoot past the int range stops at the limit, so the cast stays in range.
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    // Weighted so that progress 1 lands exactly on the end value.
    private static Vector4 Lerp(TweenInstance tw, float u) => tw.start * (1f - u) + tw.end * u;

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
