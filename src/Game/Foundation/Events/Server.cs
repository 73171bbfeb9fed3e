using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// The hub of the typed events that cross scenes and menus. One event object per class and
/// world, made on first use and kept for the world's whole run, so persistent listeners keep
/// their handlers across scene loads; scene listeners must remove theirs when disabled or
/// destroyed.
/// </summary>
public static class Server
{
    /// <summary>Every event object the world has made, for counting their handlers.</summary>
    private sealed class Made
    {
        public readonly List<IBaseEvent> hubs = new();
    }

    public static T Get<T>() where T : class, IBaseEvent, new()
    {
        var services = World.Current.Services;
        if (services.Find<T>() is { } hub) return hub;
        hub = services.Set(new T());
        services.Get<Made>().hubs.Add(hub);
        return hub;
    }

    /// <summary>Handlers listening now to every event made so far; a count that grows from level to level is a leak.</summary>
    public static int HandlerCount()
    {
        var made = World.Current.Services.Find<Made>();
        if (made == null) return 0;
        var count = 0;
        foreach (var hub in made.hubs) count += hub.HandlerCount;
        return count;
    }

    /// <summary>True once the event object of T exists, whether or not anyone listens now.</summary>
    public static bool HadListener<T>() where T : class, IBaseEvent => World.Current.Services.Find<T>() != null;
}
