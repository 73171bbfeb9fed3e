namespace Engine.Tweens;

/// <summary>One thing placed on a sequence's timeline: a tween, or a callback when tween is null.</summary>
internal readonly record struct SequenceEntry(double time, TweenInstance? tween, TweenCallback callback);
