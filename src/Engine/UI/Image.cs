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

    /// <summary>
    /// Where the fill starts, 0 to 3; see <see cref="FillMethod"/> for the values per method
    /// (a linear fill reads anything but 1 as 0).
    /// </summary>
    public int fillOrigin
    {
        get => fillOriginValue;
        set => fillOriginValue = Math.Clamp(value, 0, 3);
    }

    /// <summary>The material to draw with; setting none restores the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public UIMaterial material
    {
        get => materialValue;
        set => materialValue = value ?? UIMaterial.Default;
    }

    /// <summary>
    /// The part of the local rect a filled image shows along a horizontal or vertical fill (the
    /// whole rect for other types and methods).
    /// </summary>
    public Rect GetLinearFillRect()
    {
        var r = rectTransform.rect;
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return r;
        var a = fillAmountValue;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = r.width * a;
            return new Rect(fillOriginValue == 1 ? r.xMax - w : r.x, r.y, w, r.height);
        }
        var h = r.height * a;
        return new Rect(r.x, fillOriginValue == 1 ? r.yMax - h : r.y, r.width, h);
    }

    /// <summary>
    /// The pie a radial fill shows: its start angle and signed sweep in degrees, in the
    /// element's local space (0 along +x, positive anticlockwise with y up), centred on the rect.
    /// Clockwise fills have a negative sweep.
    /// </summary>
    public (float startDegrees, float sweepDegrees) GetRadialFill()
    {
        var start = fillOriginValue switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => -90f,
        };
        var sweep = 360f * fillAmountValue;
        return (start, fillClockwise ? -sweep : sweep);
    }
}

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple = 0,

    /// <summary>Corners keep their size and the middle stretches (panels, buttons).</summary>
    Sliced = 1,

    /// <summary>Only the part given by the fill amount and fill method is drawn (bars, timers).</summary>
    Filled = 2,
}

/// <summary>
/// How a filled image grows with its fill amount. Fill origins: Horizontal 0 left, 1 right;
/// Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}

/// <summary>
/// A picture an image shows, by name: one of the shapes the host draws itself or the resource
/// path of a texture.
/// </summary>
public sealed record Sprite(string name);
