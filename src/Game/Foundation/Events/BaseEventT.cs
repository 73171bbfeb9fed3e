namespace Game.Foundation;

/// <summary>An event with one argument. Handlers run in the order they were added.</summary>
public class BaseEvent<T> : IBaseEvent
{
    private Action<T>? _callback;

    public int HandlerCount => _callback?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T> handler) => _callback += handler;

    /// <summary>Takes out the most recently added handler that binds the same method to the same object.</summary>
    public void RemoveListener(Action<T> handler) => _callback -= handler;

    public void Dispatch(T t) => _callback?.Invoke(t);
}
