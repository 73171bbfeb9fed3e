namespace Game.Foundation;

/// <summary>Carries the key of the notification dot to re-evaluate.</summary>
public sealed class OnShowDotNotifi : BaseEvent<string>
{
}
