namespace Game.Combat;

/// <summary>Names an animation in the reports that travel on the hub.</summary>
public sealed class AnimationInfo
{
    public string animationName = "";

    public void Init(string _animationName) => animationName = _animationName;
}
