namespace Engine.Animation;

/// <summary>A call a clip makes when playback crosses <see cref="time"/> (seconds into the clip).</summary>
public readonly record struct AnimationEvent(float time, string functionName, string stringParameter);
