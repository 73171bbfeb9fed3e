using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks. Shared by reference: renderers that hold the same material change
/// together.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, bool unlit = false)
    {
        this.color = color;
        this.unlit = unlit;
    }

    public Color color = Color.white;

    /// <summary>A texture the host looks up by this name, tinted by <see cref="color"/>; none when null.</summary>
    public string? texture;

    /// <summary>Drawn in greyscale, the look of something disabled or locked.</summary>
    public bool grey;

    /// <summary>Drawn at full colour without shading, for labels, glows and effects.</summary>
    public bool unlit;

    /// <summary>The colour to draw with, greyscale applied.</summary>
    public Color displayColor => grey ? color.Greyscale() : color;
}
