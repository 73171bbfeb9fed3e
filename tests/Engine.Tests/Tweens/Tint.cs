using Engine.Core;

namespace Engine.Tests.Tweens;

/// <summary>A coloured surface for tweens to drive; starts opaque black.</summary>
internal sealed class Tint : Component, IColorTarget
{
    public Color color { get; set; } = Color.black;
}
