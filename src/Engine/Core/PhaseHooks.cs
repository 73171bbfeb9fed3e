using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which per-frame hooks a behaviour's class overrides, so the frame visits only those that
/// do something in a phase, and physics tells trigger contacts only to those that handle
/// them. Read once per class.
/// </summary>
[Flags]
internal enum PhaseHooks
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
}

internal static class PhaseHooksOf
{
    private static readonly Type[] TriggerArguments = [typeof(Physics.Collider)];
    private static readonly ConcurrentDictionary<Type, PhaseHooks> known = new();

    public static PhaseHooks Read(Type type) => known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? PhaseHooks.Fixed : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.Update)) ? PhaseHooks.Frame : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? PhaseHooks.Late : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.OnTriggerEnter), TriggerArguments) ? PhaseHooks.TriggerEnter : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.OnTriggerStay), TriggerArguments) ? PhaseHooks.TriggerStay : PhaseHooks.None)
        | (Overrides(t, nameof(Behaviour.OnTriggerExit), TriggerArguments) ? PhaseHooks.TriggerExit : PhaseHooks.None));

    private static bool Overrides(Type type, string hook) => Overrides(type, hook, Type.EmptyTypes);

    private static bool Overrides(Type type, string hook, Type[] arguments)
        => type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arguments)?.DeclaringType != typeof(Behaviour);
}
