namespace Game.Foundation;

/// <summary>An event with two arguments. Handlers run in the order they were added.</summary>
public class BaseEvent<T, U> : IBaseEvent
{
    private Action<T, U>? _callback;

    public int HandlerCount => _callback?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T, U> handler) => _callback += handler;

    /// <summary>Takes out the most recently added handler that binds the same method to the same object.</summary>
    public void RemoveListener(Action<T, U> handler) => _callback -= handler;

    public void Dispatch(T t, U u) => _callback?.Invoke(t, u);
}
