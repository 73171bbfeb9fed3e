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
