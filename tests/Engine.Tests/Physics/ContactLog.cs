/*
 * Keeps trigger callbacks as text in the order they arrive, so tests can compare the whole
 * sequence or count one entry, and lets a test act from inside a callback.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every trigger callback it receives as "Enter other", "Stay other" or "Exit other".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> log = new();
    /// <summary>
    /// Called after the entry is written, so the hook already finds it in the log.
    /// </summary>
    public Action<Collider>? onEnter;
    public Action? onStay;

    protected internal override void OnTriggerEnter(Collider other)
    {
        log.Add($"Enter {other.name}");
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other)
    {
        log.Add($"Stay {other.name}");
        onStay?.Invoke();
    }

    protected internal override void OnTriggerExit(Collider other) => log.Add($"Exit {other.name}");

    public int Count(string entry) => log.Count(e => e == entry);
}
