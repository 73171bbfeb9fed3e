namespace Engine.Animation;

/// <summary>What one animator layer plays right now. An empty layer has no state and no clip.</summary>
public readonly record struct AnimatorStateInfo(AnimatorState? state, float normalizedTime)
{
    public string? name => state?.name;

    public AnimationClip? clip => state?.clip;

    public bool IsName(string stateName) => state != null && state.name == stateName;
}
