namespace Game.Presentation;

/// <summary>Which procedural body pose a clip stands for; a <see cref="Humanoid"/> turns it into limb angles.</summary>
public enum PoseKind
{
    None,
    Idle,
    Run,
    Attack,
    Win,
    Fall,
    Jump,
}
