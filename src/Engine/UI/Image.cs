using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A rectangle of colour, optionally showing a sprite, with rounded corners for panels and a
/// fill amount for bars and radial timers. Without a sprite the host draws a plain (rounded)
/// rectangle in the colour.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    private float fillAmountValue = 1f;
    private int fillOriginValue;
    private UIMaterial materialValue = UIMaterial.Default;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Radial fills grow clockwise when set, anticlockwise otherwise.</summary>
    public bool fillClockwise = true;

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners.</summary>
    public float cornerRadius;

    /// <summary>Part of the image shown when filled, in [0, 1].</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for the values per method.</summary>
    public int fillOrigin
    {
        get => fillOriginValue;
        set => fillOriginValue = Math.Clamp(value, 0, fillMethod == FillMethod.Radial360 ? 3 : 1);
    }

    /// <summary>The material to draw with; setting none restores the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public UIMaterial material
    {
        get => materialValue;
        set => materialValue = value ?? UIMaterial.Default;
    }
}
