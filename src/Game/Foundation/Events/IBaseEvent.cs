namespace Game.Foundation;

/// <summary>Marks an event object so the hub can keep every kind of event in one map.</summary>
public interface IBaseEvent
{
    /// <summary>Handlers listening now.</summary>
    int HandlerCount { get; }
}
