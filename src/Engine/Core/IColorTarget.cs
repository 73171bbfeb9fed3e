namespace Engine.Core;

/// <summary>Something with a colour that tweens and fades can drive (images, labels, materials).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
