namespace Engine.Animation;

/// <summary>
/// A timeline of a given length that an animator state plays: looping or held at its end,
/// with events at set times and the pose it stands for. Clips hold no playback state, so one
/// clip can be shared by any number of animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> eventList = new();
    private float lengthValue;

    public AnimationClip(string name, float length, bool loop = true, object? pose = null)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.pose = pose;
    }

    public string name;

    public bool loop;

    /// <summary>Playback rate of this clip, multiplied with the animator's speed.</summary>
    public float speed = 1f;

    /// <summary>What the clip poses, for whoever draws it (a figure reads it); the engine only carries it.</summary>
    public object? pose;

    /// <summary>Seconds; always positive so that normalized time is defined.</summary>
    public float length
    {
        get => lengthValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(length), value, $"Clip '{name}' needs a positive, finite length.");
            lengthValue = value;
        }
    }

    /// <summary>The events in time order (events added at the same time keep their order).</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    internal List<AnimationEvent> EventList => eventList;

    /// <summary>
    /// Adds an event. Times outside 0 to <see cref="length"/> are kept but never reached.
    /// </summary>
    public void AddEvent(float time, string functionName, string stringParameter = "")
    {
        var index = eventList.Count;
        while (index > 0 && eventList[index - 1].time > time) index--;
        eventList.Insert(index, new AnimationEvent(time, functionName, stringParameter));
    }
}

/// <summary>A call a clip makes when playback crosses <see cref="time"/> (seconds into the clip).</summary>
public readonly record struct AnimationEvent(float time, string functionName, string stringParameter);

/// <summary>
/// Implemented by behaviours that want the animation events of the animator on their own
/// object. Each event reaches every enabled receiver there, in component order.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName, string stringParameter);
}
