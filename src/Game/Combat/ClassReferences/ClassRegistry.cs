using System.Collections.Concurrent;
using Game.Foundation;

namespace Game.Combat;

/// <summary>
/// The classes that data may name, each under its class name with a factory that makes a
/// fresh instance. The action states and the conditions of the combat framework are
/// registered from the start; code that adds its own states or conditions registers them
/// before a brain names them. Names are never looked up beyond this table.
/// </summary>
public static class ClassRegistry
{
    private static readonly ConcurrentDictionary<string, Entry> entries = new(StringComparer.Ordinal);

    static ClassRegistry()
    {
        Register<StateDefault>();
        Register<AtkState>();
        Register<IdleState>();
        Register<MoveState>();
        Register<WinState>();
        Register<AI_Idle>();
        Register<AI_Move>();
    }

    /// <summary>Registers a class under its own name; registering it again changes nothing.</summary>
    public static void Register<T>() where T : class, new() => Register(typeof(T).Name, typeof(T), static () => new T());

    private static void Register(string name, Type type, Func<object> factory)
    {
        if (entries.TryGetValue(name, out var known))
        {
            if (known.type == type) return;
            throw new ArgumentException($"The class name {name} is already registered for {known.type.FullName}; {type.FullName} cannot share it.");
        }
        entries.TryAdd(name, new Entry(type, factory));
    }

    public static Type? FindType(string? name)
        => name != null && entries.TryGetValue(name, out var entry) ? entry.type : null;

    /// <summary>
    /// A fresh instance of the named class when it is registered and is a <typeparamref name="T"/>;
    /// otherwise none, with a message naming the reference and what used it.
    /// </summary>
    public static T? Create<T>(ClassReference reference, string usedBy) where T : class
    {
        var name = reference.ClassName;
        if (string.IsNullOrEmpty(name))
        {
            Deb.LogError($"{usedBy} names no class.");
            return null;
        }
        if (!entries.TryGetValue(name, out var entry))
        {
            Deb.LogError($"{usedBy} names the class {name}, which is not registered.");
            return null;
        }
        if (!typeof(T).IsAssignableFrom(entry.type))
        {
            Deb.LogError($"{usedBy} names the class {name}, which cannot serve as {typeof(T).Name}.");
            return null;
        }
        return (T)entry.factory();
    }

    private readonly record struct Entry(Type type, Func<object> factory);
}
