using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A text label drawn in its rect. Sizes are canvas units (reference pixels). Labels do not
/// catch the pointer unless asked to, so a caption over the road never stops a drag.
/// </summary>
public sealed class Text : Graphic
{
    private string textValue = "";
    private float fontSizeValue = 40f;
    private float minFontSizeValue = 10f;

    public Text() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    public float fontSize
    {
        get => fontSizeValue;
        set => fontSizeValue = Math.Max(value, 1f);
    }

    public TextAlignment alignment = TextAlignment.MiddleCenter;

    public bool bold;

    public bool outline;

    public Color outlineColor = Color.black;

    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth = 3f;

    /// <summary>When set, the host shrinks the text (down to <see cref="minFontSize"/>) until it fits the rect.</summary>
    public bool bestFit;

    public float minFontSize
    {
        get => minFontSizeValue;
        set => minFontSizeValue = Math.Max(value, 1f);
    }
}

/// <summary>Where a label's text sits in its rect.</summary>
public enum TextAlignment
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
