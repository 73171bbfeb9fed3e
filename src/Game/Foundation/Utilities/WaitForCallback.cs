using Engine.Routines;

namespace Game.Foundation;

/// <summary>
/// Lets a routine wait on a callback-style call: the call is made at construction with a
/// completion function, and the routine resumes once that function has been called.
/// </summary>
public sealed class WaitForCallback<TResult> : IWaitable
{
    private bool done;

    public WaitForCallback(Action<Action<TResult>> callCallback)
    {
        callCallback(OnDone);
    }

    public TResult? Result { get; private set; }

    public bool keepWaiting => !done;

    private void OnDone(TResult result)
    {
        Result = result;
        done = true;
    }
}
