using Engine.Core;

namespace Engine.Tests.Tweens;

/// <summary>A fill bar for tweens to drive.</summary>
internal sealed class Bar : Component, IFillTarget
{
    public float fillAmount { get; set; }
}
