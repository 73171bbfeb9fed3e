using System.Collections;

namespace Game.Foundation;

/// <summary>
/// A delayed call whose routine body is kept and rewound by <see cref="Arm"/> for every run, so
/// a delay started in the middle of play allocates nothing. It serves one run at a time.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private Action? action;
    private float delay;
    private bool waited;

    public object? Current { get; private set; }

    /// <summary>Sets what is called and after how many seconds of game time; start it as a routine.</summary>
    public DelayedCall Arm(Action action, float delay)
    {
        this.action = action;
        this.delay = delay;
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            Current = Helper.Wait(delay);
            return true;
        }
        Current = null;
        var call = action;
        action = null;
        call?.Invoke();
        return false;
    }

    public void Reset()
    {
        waited = false;
        Current = null;
    }
}
