namespace Engine.Tweens;

/// <summary>
/// The setter of a tween, with an optional context object (see <see cref="TweenCallback"/>).
/// Value tweens carry a <see cref="System.Numerics.Vector4"/> whose invoker takes the part its
/// type uses; integer tweens carry an int, since counts beyond 2^24 do not survive a float.
/// </summary>
internal readonly struct TweenSetter<TValue>
{
    private readonly Delegate? setter;
    private readonly object? context;
    private readonly Action<Delegate, object?, TValue>? invoker;

    public TweenSetter(Delegate setter, object? context, Action<Delegate, object?, TValue> invoker)
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.setter = setter;
        this.context = context;
        this.invoker = invoker;
    }

    public void Invoke(TValue value)
    {
        if (setter != null) invoker!(setter, context, value);
    }
}
