namespace Game.Foundation;

/// <summary>An event with three arguments. Handlers run in the order they were added.</summary>
public class BaseEvent<T, U, V> : IBaseEvent
{
    private Action<T, U, V>? _callback;

    public int HandlerCount => _callback?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T, U, V> handler) => _callback += handler;

    /// <summary>Takes out the most recently added handler that binds the same method to the same object.</summary>
    public void RemoveListener(Action<T, U, V> handler) => _callback -= handler;

    public void Dispatch(T t, U u, V v) => _callback?.Invoke(t, u, v);
}
