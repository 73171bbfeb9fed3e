namespace Engine.Core;

/// <summary>Something with a fill amount in [0, 1] that tweens can drive (progress bars, radial images).</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}
