/*
 * Wraps a caller's typed delegate, an optional context and a matching invoker in a TweenSetter, so
 * setters of different value types can be stored and called alike. Each factory picks the invoker
 * whose casts undo the types that factory accepted. The compiler does not check that pairing: a
 * wrong invoker would still build and throw InvalidCastException when the tween first writes.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Makes the setters of the tween kinds; the invokers are cached, so making one allocates nothing beyond the caller's delegate.</summary>
internal static class TweenSetters
{
    /// <summary>
    /// A null setter throws here, in the TweenSetter constructor, and not later when the tween
    /// writes.
    /// </summary>
    public static TweenSetter<Vector4> OfFloat(Action<float> setter) => new(setter, null, Plain.FloatInvoke);
    public static TweenSetter<Vector4> OfVector2(Action<Vector2> setter) => new(setter, null, Plain.Vector2Invoke);
    public static TweenSetter<Vector4> OfVector3(Action<Vector3> setter) => new(setter, null, Plain.Vector3Invoke);
    public static TweenSetter<int> OfInt(Action<int> setter) => new(setter, null, Plain.IntInvoke);

    /// <summary>
    /// The context is passed back as an argument, so the caller's lambda can be static and needs no
    /// closure.
    /// </summary>
    public static TweenSetter<Vector4> OfFloat<T>(T context, Action<T, float> setter) where T : class => new(setter, context, WithContext<T>.FloatInvoke);
    public static TweenSetter<Vector4> OfVector2<T>(T context, Action<T, Vector2> setter) where T : class => new(setter, context, WithContext<T>.Vector2Invoke);
    public static TweenSetter<Vector4> OfVector3<T>(T context, Action<T, Vector3> setter) where T : class => new(setter, context, WithContext<T>.Vector3Invoke);
    public static TweenSetter<int> OfInt<T>(T context, Action<T, int> setter) where T : class => new(setter, context, WithContext<T>.IntInvoke);

    /// <summary>
    /// These ignore their second argument, for which the factories above pass null.
    /// </summary>
    private static class Plain
    {
        public static readonly Action<Delegate, object?, Vector4> FloatInvoke = static (s, _, v) => ((Action<float>)s)(v.X);
        public static readonly Action<Delegate, object?, Vector4> Vector2Invoke = static (s, _, v) => ((Action<Vector2>)s)(new Vector2(v.X, v.Y));
        public static readonly Action<Delegate, object?, Vector4> Vector3Invoke = static (s, _, v) => ((Action<Vector3>)s)(new Vector3(v.X, v.Y, v.Z));
        public static readonly Action<Delegate, object?, int> IntInvoke = static (s, _, v) => ((Action<int>)s)(v);
    }

    /// <summary>
    /// Each T gets its own set of invokers, made once and then shared. The class constraint lets
    /// the context travel as object without boxing.
    /// </summary>
    private static class WithContext<T> where T : class
    {
        public static readonly Action<Delegate, object?, Vector4> FloatInvoke = static (s, c, v) => ((Action<T, float>)s)((T)c!, v.X);
        public static readonly Action<Delegate, object?, Vector4> Vector2Invoke = static (s, c, v) => ((Action<T, Vector2>)s)((T)c!, new Vector2(v.X, v.Y));
        public static readonly Action<Delegate, object?, Vector4> Vector3Invoke = static (s, c, v) => ((Action<T, Vector3>)s)((T)c!, new Vector3(v.X, v.Y, v.Z));
        public static readonly Action<Delegate, object?, int> IntInvoke = static (s, c, v) => ((Action<T, int>)s)((T)c!, v);
    }
}
