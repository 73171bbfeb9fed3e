namespace Engine.Core;

/// <summary>Something with a colour that tweens and fades can drive (images, labels, materials).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>Something with a fill amount in [0, 1] that tweens can drive (progress bars, radial images).</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}
