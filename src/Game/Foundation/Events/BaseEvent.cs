namespace Game.Foundation;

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
