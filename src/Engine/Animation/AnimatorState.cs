namespace Engine.Animation;

/// <summary>A named state on one animator layer; playing it plays its clip.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int layer)
    {
        this.name = name;
        this.clip = clip;
        this.layer = layer;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public int layer { get; }
}

/// <summary>What one animator layer plays right now. An empty layer has no state and no clip.</summary>
public readonly record struct AnimatorStateInfo(AnimatorState? state, float normalizedTime)
{
    public string? name => state?.name;

    public AnimationClip? clip => state?.clip;

    public bool IsName(string stateName) => state != null && state.name == stateName;
}
