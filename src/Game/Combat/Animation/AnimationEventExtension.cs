using System.Globalization;
using Engine.Animation;
using Game.Foundation;

namespace Game.Combat;

public static class AnimationEventExtension
{
    private const string TimeBelowZero = "Event time must be greater >= than 0.0f seconds";
    private const string TimeBeyondClip = "Event time must be less <= than the clip duration: ";
    private const string Seconds = "f seconds";

    /// <summary>
    /// Adds an event calling <paramref name="functionName"/> with <paramref name="stringParameter"/>
    /// at <paramref name="time"/> seconds. A time outside the clip is logged and the event is
    /// still added (it is never reached).
    /// </summary>
    public static void AddAnimationEvent(this AnimationClip clip, float time, string functionName, string stringParameter)
    {
        if (time < 0f) Deb.LogError(TimeBelowZero);
        else if (time > clip.length) Deb.LogError(TimeBeyondClip + clip.length.ToString(CultureInfo.InvariantCulture) + Seconds);
        clip.AddEvent(time, functionName, stringParameter);
    }
}
