using System.Numerics;

namespace Game.Framing;

/// <summary>A setting made for one screen shape; the shape's width over height picks it.</summary>
public class CanvasProfile
{
    /// <summary>A label for whoever edits the list.</summary>
    public string name = "";

    /// <summary>The resolution the profile was made for; the choice reads only <see cref="aspectRatio"/>.</summary>
    public Vector2 screenSize;

    /// <summary>Width divided by height of the screen shape this profile is for.</summary>
    public float aspectRatio;
}
