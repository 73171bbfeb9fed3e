using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>Records every animation event that reaches it; can act on one named event.</summary>
internal sealed class EventLog : Behaviour, IAnimationEventReceiver
{
    public readonly List<(string function, string parameter)> events = new();
    public Action<string>? onEvent;

    public int Count(string function) => events.Count(e => e.function == function);

    public void OnAnimationEvent(string functionName, string stringParameter)
    {
        events.Add((functionName, stringParameter));
        onEvent?.Invoke(functionName);
    }
}
