namespace Engine.UI;

/// <summary>How a canvas scaler fits the reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1) on a log scale.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Scale so the whole reference resolution fits on screen.</summary>
    Expand = 1,

    /// <summary>Scale so the screen is covered by the reference resolution.</summary>
    Shrink = 2,
}
