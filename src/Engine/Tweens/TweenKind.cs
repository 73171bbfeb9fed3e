namespace Engine.Tweens;

/// <summary>What a tween drives; chooses how its start value is read and its value written.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    Jump,
    LocalJump,
    Fill,
    Color,
    Fade,
    Float,
    Int,
    Vector2,
    Vector3,
    Sequence,
}
