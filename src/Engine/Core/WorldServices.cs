namespace Engine.Core;

/// <summary>
/// The services one world holds by type (managers, popups, options, hubs), so nothing that
/// belongs to a world sits in a static and two worlds side by side never see each other's.
/// A lookup is an array index: every type gets its slot number once per process.
/// </summary>
public sealed class WorldServices
{
    private static int slotCount;

    private object?[] slots = new object?[32];

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    /// <summary>The service of type T, or null when none is set.</summary>
    public T? Find<T>() where T : class
    {
        var index = Slot<T>.Index;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>The service of type T, made by <paramref name="make"/> on first use.</summary>
    public T Get<T>(Func<T> make) where T : class
    {
        if (Find<T>() is { } found) return found;
        var made = make();
        Set(made);
        return made;
    }

    /// <summary>The service of type T, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Set(new T());

    public T Set<T>(T service) where T : class
    {
        var index = Slot<T>.Index;
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = service;
        return service;
    }

    /// <summary>Empties the slot of type T, but only while it still holds this service.</summary>
    public void Remove<T>(T service) where T : class
    {
        var index = Slot<T>.Index;
        if (index < slots.Length && ReferenceEquals(slots[index], service)) slots[index] = null;
    }
}
