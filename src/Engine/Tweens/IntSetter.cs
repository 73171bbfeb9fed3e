namespace Engine.Tweens;

/// <summary>
/// The setter of an integer tween, kept apart from <see cref="ValueSetter"/> because counts
/// beyond 2^24 do not survive a trip through a float.
/// </summary>
internal readonly struct IntSetter
{
    private readonly Delegate? setter;
    private readonly object? context;
    private readonly Action<Delegate, object?, int>? invoker;

    private IntSetter(Delegate setter, object? context, Action<Delegate, object?, int> invoker)
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.setter = setter;
        this.context = context;
        this.invoker = invoker;
    }

    public static IntSetter From(Action<int> setter) => new(setter, null, Plain.Invoke);

    public static IntSetter From<T>(T context, Action<T, int> setter) where T : class => new(setter, context, WithContext<T>.Invoke);

    public void Invoke(int value)
    {
        if (setter != null) invoker!(setter, context, value);
    }

    private static class Plain
    {
        public static readonly Action<Delegate, object?, int> Invoke = static (s, _, v) => ((Action<int>)s)(v);
    }

    private static class WithContext<T> where T : class
    {
        public static readonly Action<Delegate, object?, int> Invoke = static (s, c, v) => ((Action<T, int>)s)((T)c!, v);
    }
}
