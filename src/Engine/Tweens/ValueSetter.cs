/*
 * Holds a setter for a float, Vector2 or Vector3 behind one non-generic type, by storing it as a
 * bare Delegate beside an invoker that knows its real signature. The factories choose the invoker,
 * and Invoke hands it the delegate, the context and the Vector4. A new value type needs a factory
 * and an invoker whose casts agree, because a mismatch shows up only as an InvalidCastException at
 * the first write.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// The setter of a value tween, with an optional context object (see <see cref="TweenCallback"/>).
/// Values travel as a <see cref="Vector4"/>; each invoker takes the part its type uses.
/// </summary>
internal readonly struct ValueSetter
{
    private readonly Delegate? setter;
    private readonly object? context;
    private readonly Action<Delegate, object?, Vector4>? invoker;

    /// <summary>
    /// Private, so that outside code has to go through the factories, which pair delegate and
    /// invoker correctly.
    /// </summary>
    private ValueSetter(Delegate setter, object? context, Action<Delegate, object?, Vector4> invoker)
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.setter = setter;
        this.context = context;
        this.invoker = invoker;
    }

    public static ValueSetter OfFloat(Action<float> setter) => new(setter, null, Plain.FloatInvoke);
    public static ValueSetter OfVector2(Action<Vector2> setter) => new(setter, null, Plain.Vector2Invoke);
    public static ValueSetter OfVector3(Action<Vector3> setter) => new(setter, null, Plain.Vector3Invoke);

    public static ValueSetter OfFloat<T>(T context, Action<T, float> setter) where T : class => new(setter, context, WithContext<T>.FloatInvoke);
    public static ValueSetter OfVector2<T>(T context, Action<T, Vector2> setter) where T : class => new(setter, context, WithContext<T>.Vector2Invoke);
    public static ValueSetter OfVector3<T>(T context, Action<T, Vector3> setter) where T : class => new(setter, context, WithContext<T>.Vector3Invoke);

    public void Invoke(Vector4 value)
    {
        // A default ValueSetter has null fields and does nothing here. When setter is set, the
        // constructor has set invoker too, hence the null-forgiving mark.
        if (setter != null) invoker!(setter, context, value);
    }

    /// <summary>
    /// Held in static fields, so making a setter creates no new invoker delegate.
    /// </summary>
    private static class Plain
    {
        public static readonly Action<Delegate, object?, Vector4> FloatInvoke = static (s, _, v) => ((Action<float>)s)(v.X);
        public static readonly Action<Delegate, object?, Vector4> Vector2Invoke = static (s, _, v) => ((Action<Vector2>)s)(new Vector2(v.X, v.Y));
        public static readonly Action<Delegate, object?, Vector4> Vector3Invoke = static (s, _, v) => ((Action<Vector3>)s)(new Vector3(v.X, v.Y, v.Z));
    }

    /// <summary>
    /// The context comes back as object and is cast to the T its factory was called with; a null
    /// context passes the cast and reaches the setter as null.
    /// </summary>
    private static class WithContext<T> where T : class
    {
        public static readonly Action<Delegate, object?, Vector4> FloatInvoke = static (s, c, v) => ((Action<T, float>)s)((T)c!, v.X);
        public static readonly Action<Delegate, object?, Vector4> Vector2Invoke = static (s, c, v) => ((Action<T, Vector2>)s)((T)c!, new Vector2(v.X, v.Y));
        public static readonly Action<Delegate, object?, Vector4> Vector3Invoke = static (s, c, v) => ((Action<T, Vector3>)s)((T)c!, new Vector3(v.X, v.Y, v.Z));
    }
}
