using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which per-frame hooks a behaviour's class overrides, so the frame visits only those that
/// do something in a phase. Read once per class.
/// </summary>
[Flags]
internal enum PhaseHooks
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

internal static class PhaseHooksOf
{
    private static readonly ConcurrentDictionary<Type, PhaseHooks> known = new();

    public static PhaseHooks Read(Type type) => known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? PhaseHooks.Fixed : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.Update)) ? PhaseHooks.Frame : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? PhaseHooks.Late : PhaseHooks.None));

    private static bool Overrides(Type type, string hook)
        => type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
