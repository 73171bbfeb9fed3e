namespace Engine.Animation;

/// <summary>
/// Implemented by behaviours that want the animation events of the animator on their own
/// object. Each event reaches every enabled receiver there, in component order.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName, string stringParameter);
}
