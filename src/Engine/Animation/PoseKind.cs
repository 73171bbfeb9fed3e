namespace Engine.Animation;

/// <summary>Which procedural body pose a clip drives; the figure renderer turns it into limb angles.</summary>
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
