using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// A figure of one box standing on its origin, as tall and wide as the figure, that keeps what
/// it last read from its object's animator and counts its layouts.
/// </summary>
internal sealed class BlockFigure : Figure
{
    public Color color = Color.white;
    public object? seenPose;
    public float seenTime;
    public float seenDeltaTime = float.NaN;
    public int layouts;

    public BlockFigure() : base(1)
    {
        height = 2f;
        width = 1f;
    }

    protected override void Advance(float deltaTime)
    {
        var animator = GetComponent<Animator>();
        seenPose = animator?.GetCurrentClip()?.pose;
        seenTime = animator?.GetNormalizedTime() ?? 0f;
        seenDeltaTime = deltaTime;
    }

    protected override void LayOut()
    {
        layouts++;
        AddPart(new FigurePart(PrimitiveShape.Box, color,
            Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f)));
    }
}
