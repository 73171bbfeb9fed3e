namespace Game.Foundation;

/// <summary>Marks an event object so the hub can keep every kind of event in one map.</summary>
public interface IBaseEvent
{
    /// <summary>Handlers listening now.</summary>
    int HandlerCount { get; }
}

/// <summary>An event without arguments. Handlers run in the order they were added.</summary>
public class BaseEvent : IBaseEvent
{
    private Action? _callback;

    public int HandlerCount => _callback?.GetInvocationList().Length ?? 0;

    public void AddListener(Action handler) => _callback += handler;

    /// <summary>Takes out the most recently added handler that binds the same method to the same object.</summary>
    public void RemoveListener(Action handler) => _callback -= handler;

    public void Dispatch() => _callback?.Invoke();
}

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
