using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Value tweens, sequences and kills on the current world's <see cref="TweenManager"/>.
/// A value tween calls its setter with the value of every frame. The context forms pass a
/// context object back to the setter, so a static lambda captures nothing:
/// <c>Tween.Float(this, 0f, 1f, 0.3f, static (popup, a) => popup.alpha = a)</c>. The context
/// is also the tween's target: <see cref="Kill"/> finds the tween by it, and a context that is
/// a destroyed component or object drops the tween.
/// </summary>
public static class Tween
{
    private static TweenManager Manager => World.Current.Tweens;

    public static TweenHandle Float(float from, float to, float duration, Action<float> setter)
        => Manager.StartValue(TweenKind.Float, null, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration, TweenSetters.OfFloat(setter));

    public static TweenHandle Float<T>(T context, float from, float to, float duration, Action<T, float> setter) where T : class
        => Manager.StartValue(TweenKind.Float, context, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration, TweenSetters.OfFloat(context, setter));

    /// <summary>Counts between integers; every frame gets the nearest integer, the last frame exactly the end.</summary>
    public static TweenHandle Int(int from, int to, float duration, Action<int> setter)
        => Manager.StartInt(null, from, to, duration, TweenSetters.OfInt(setter));

    public static TweenHandle Int<T>(T context, int from, int to, float duration, Action<T, int> setter) where T : class
        => Manager.StartInt(context, from, to, duration, TweenSetters.OfInt(context, setter));

    public static TweenHandle Vector2(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
        => Manager.StartValue(TweenKind.Vector2, null, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration, TweenSetters.OfVector2(setter));

    public static TweenHandle Vector2<T>(T context, Vector2 from, Vector2 to, float duration, Action<T, Vector2> setter) where T : class
        => Manager.StartValue(TweenKind.Vector2, context, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration, TweenSetters.OfVector2(context, setter));

    public static TweenHandle Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
        => Manager.StartValue(TweenKind.Vector3, null, new Vector4(from, 0f), new Vector4(to, 0f), duration, TweenSetters.OfVector3(setter));

    public static TweenHandle Vector3<T>(T context, Vector3 from, Vector3 to, float duration, Action<T, Vector3> setter) where T : class
        => Manager.StartValue(TweenKind.Vector3, context, new Vector4(from, 0f), new Vector4(to, 0f), duration, TweenSetters.OfVector3(context, setter));

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public static SequenceHandle Sequence() => Manager.StartSequence();

    /// <summary>Kills every tween whose target or link is this object; answers how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
}
