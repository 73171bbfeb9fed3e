namespace Engine.Animation;

/// <summary>The states of one layer and the playback position of the current one.</summary>
internal sealed class AnimatorLayer
{
    public AnimatorLayer(string name) => this.name = name;

    public readonly string name;
    public readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    public AnimatorState? current;

    /// <summary>Seconds into the current clip, in [0, length].</summary>
    public float time;

    /// <summary>The start of the state has not been evaluated yet, so events at the start time are still due.</summary>
    public bool startPending;

    /// <summary>Bumped by every Play, so a playback interrupted by an event's receiver stops.</summary>
    public int playSerial;
}
