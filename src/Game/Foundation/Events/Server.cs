namespace Game.Foundation;

/// <summary>
/// The hub of the typed events that cross scenes and menus. One event object per class, made
/// on first use and kept for the whole run, so persistent listeners keep their handlers across
/// scene loads; scene listeners must remove theirs when disabled or destroyed.
/// </summary>
public static class Server
{
    private static readonly Dictionary<Type, IBaseEvent> eventHubs = new();

    public static T Get<T>() where T : IBaseEvent, new()
    {
        if (!eventHubs.TryGetValue(typeof(T), out var hub))
        {
            hub = new T();
            eventHubs.Add(typeof(T), hub);
        }
        return (T)hub;
    }

    /// <summary>Handlers listening now to every event made so far; a count that grows from level to level is a leak.</summary>
    public static int HandlerCount()
    {
        var count = 0;
        foreach (var hub in eventHubs.Values) count += hub.HandlerCount;
        return count;
    }

    /// <summary>True once the event object of T exists, whether or not anyone listens now.</summary>
    public static bool HadListener<T>() where T : IBaseEvent => eventHubs.ContainsKey(typeof(T));
}
