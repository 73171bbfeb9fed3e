namespace Engine.Tweens;

/// <summary>
/// A callback with an optional context object. The context form lets callers pass a static
/// lambda, so nothing is captured; invoking goes through a cached invoker per context type.
/// </summary>
internal readonly struct TweenCallback
{
    private readonly Delegate? action;
    private readonly object? context;
    private readonly Action<Delegate, object?>? invoker;

    private TweenCallback(Delegate action, object? context, Action<Delegate, object?> invoker)
    {
        this.action = action;
        this.context = context;
        this.invoker = invoker;
    }

    public bool IsSet => action != null;

    public static TweenCallback From(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new TweenCallback(action, null, Plain.Invoke);
    }

    public static TweenCallback From<T>(T context, Action<T> action) where T : class
    {
        ArgumentNullException.ThrowIfNull(action);
        return new TweenCallback(action, context, WithContext<T>.Invoke);
    }

    public void Invoke()
    {
        if (action != null) invoker!(action, context);
    }

    private static class Plain
    {
        public static readonly Action<Delegate, object?> Invoke = static (a, _) => ((Action)a)();
    }

    private static class WithContext<T> where T : class
    {
        public static readonly Action<Delegate, object?> Invoke = static (a, c) => ((Action<T>)a)((T)c!);
    }
}
