using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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
    /// <summary>What the hooks' lookup reads of a class; <see cref="Behaviour"/> carries it, so every behaviour class keeps it in an ahead-of-time build.</summary>
    internal const DynamicallyAccessedMemberTypes HookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly Type[] TriggerArguments = [typeof(Physics.Collider)];
    private static readonly ConcurrentDictionary<Type, PhaseHooks> known = new();

    public static PhaseHooks Read([DynamicallyAccessedMembers(HookMembers)] Type type)
    {
        if (known.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, nameof(Behaviour.FixedUpdate)) ? PhaseHooks.Fixed : PhaseHooks.None)
            | (Overrides(type, nameof(Behaviour.Update)) ? PhaseHooks.Frame : PhaseHooks.None)
            | (Overrides(type, nameof(Behaviour.LateUpdate)) ? PhaseHooks.Late : PhaseHooks.None)
            | (Overrides(type, nameof(Behaviour.OnTriggerEnter), TriggerArguments) ? PhaseHooks.TriggerEnter : PhaseHooks.None)
            | (Overrides(type, nameof(Behaviour.OnTriggerStay), TriggerArguments) ? PhaseHooks.TriggerStay : PhaseHooks.None)
            | (Overrides(type, nameof(Behaviour.OnTriggerExit), TriggerArguments) ? PhaseHooks.TriggerExit : PhaseHooks.None);
        return known.GetOrAdd(type, hooks);
    }

    private static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type type, string hook) => Overrides(type, hook, Type.EmptyTypes);

    /// <summary>Whether the class's own or an inherited method replaces the hook; a hook not found means the build left the methods out, which must not pass as overridden everywhere.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type type, string hook, Type[] arguments)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arguments)
            ?? throw new InvalidOperationException($"The hook {hook} of {type.Name} cannot be found: the build left the class's methods out.");
        return method.DeclaringType != typeof(Behaviour);
    }
}
