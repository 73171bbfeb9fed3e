using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The trigger contacts of the last step, kept sorted by the pair's registration numbers.
/// Each step's contacts are merged against them: new pairs enter, kept pairs stay, missing
/// pairs exit. A pair whose collider was switched off and on since the last step (a pooled
/// object handed back and out again) is a new contact: it exits and enters. Callbacks run
/// during the merge and may deactivate or destroy objects: a pair whose collider dropped out
/// before its enter was delivered is forgotten, a staying pair that lost a side exits at the
/// next step.
/// </summary>
internal sealed class TriggerTracker
{
    private enum Contact
    {
        Enter,
        Stay,
        Exit,
    }

    private long[] previousKeys = new long[64];
    private ColliderPair[] previous = new ColliderPair[64];
    private int previousCount;

    private long[] currentKeys = new long[64];
    private ColliderPair[] current = new ColliderPair[64];
    private bool[] currentDropped = new bool[64];
    private int currentCount;

    /// <summary>Starts collecting this step's contacts.</summary>
    public void Begin() => currentCount = 0;

    public void Add(Collider a, Collider b)
    {
        if (a.id > b.id) (a, b) = (b, a);
        if (currentCount == currentKeys.Length)
        {
            var size = currentKeys.Length * 2;
            Array.Resize(ref currentKeys, size);
            Array.Resize(ref current, size);
            Array.Resize(ref currentDropped, size);
        }
        currentKeys[currentCount] = ((long)a.id << 32) | (uint)b.id;
        current[currentCount] = new ColliderPair(a, b, ((long)a.Stamp << 32) | (uint)b.Stamp);
        currentCount++;
    }

    /// <summary>Reports the differences to the previous step, then keeps this step's contacts.</summary>
    public void Dispatch()
    {
        // The merge needs the pairs in key order; the broad phase gives them nearly so (a
        // crowd's heroes against their formation in turn), often wholly.
        if (!InKeyOrder()) Array.Sort(currentKeys, current, 0, currentCount);
        int i = 0, j = 0;
        while (i < previousCount || j < currentCount)
        {
            if (j == currentCount || (i < previousCount && previousKeys[i] < currentKeys[j]))
            {
                Send(previous[i], Contact.Exit);
                i++;
                continue;
            }
            var staying = i < previousCount && previousKeys[i] == currentKeys[j];
            var pair = current[j];
            if (staying && previous[i].stamp != pair.stamp)
            {
                Send(previous[i], Contact.Exit);
                staying = false;
                i++;
            }
            var live = pair.a.IsActive && pair.b.IsActive;
            currentDropped[j] = !staying && !live;
            if (live) Send(pair, staying ? Contact.Stay : Contact.Enter);
            if (staying) i++;
            j++;
        }
        KeepCurrent();
    }

    private bool InKeyOrder()
    {
        for (var k = 1; k < currentCount; k++)
            if (currentKeys[k] < currentKeys[k - 1]) return false;
        return true;
    }

    private static void Send(ColliderPair pair, Contact contact)
    {
        SendTo(pair.a, pair.b, contact);
        SendTo(pair.b, pair.a, contact);
    }

    private static void SendTo(Collider self, Collider other, Contact contact)
    {
        if (!self.IsAlive) return;
        var handlers = self.gameObject.TriggerHandlers;
        var hook = contact switch
        {
            Contact.Enter => PhaseHooks.TriggerEnter,
            Contact.Stay => PhaseHooks.TriggerStay,
            _ => PhaseHooks.TriggerExit,
        };
        for (var i = 0; i < handlers.Length; i++)
        {
            var behaviour = handlers[i];
            if ((behaviour.phaseHooks & hook) == 0 || !behaviour.isActiveAndEnabled) continue;
            switch (contact)
            {
                case Contact.Enter: behaviour.OnTriggerEnter(other); break;
                case Contact.Stay: behaviour.OnTriggerStay(other); break;
                default: behaviour.OnTriggerExit(other); break;
            }
        }
    }

    private void KeepCurrent()
    {
        var kept = 0;
        for (var k = 0; k < currentCount; k++)
        {
            if (currentDropped[k]) continue;
            currentKeys[kept] = currentKeys[k];
            current[kept] = current[k];
            kept++;
        }
        Array.Clear(current, kept, currentCount - kept);
        Array.Clear(previous, 0, previousCount);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        (previous, current) = (current, previous);
        if (currentDropped.Length < currentKeys.Length) Array.Resize(ref currentDropped, currentKeys.Length);
        previousCount = kept;
        currentCount = 0;
    }

    /// <summary>The two colliders, and their stamps when the contact was found.</summary>
    private readonly record struct ColliderPair(Collider a, Collider b, long stamp);
}
