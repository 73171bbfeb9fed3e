namespace Engine.UI;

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
