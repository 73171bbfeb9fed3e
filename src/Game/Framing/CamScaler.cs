using System.Numerics;

namespace Game.Framing;

/// <summary>The camera size for one exact screen resolution.</summary>
public sealed class CamScaler(Vector2 screenSizes, float orthographicSize)
{
    /// <summary>Pixel width and height.</summary>
    public Vector2 ScreenSizes = screenSizes;

    public float orthographicSize = orthographicSize;
}
