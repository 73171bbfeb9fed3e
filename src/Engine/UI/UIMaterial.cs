namespace Engine.UI;

/// <summary>How an image's colours are drawn: as they are, or turned grey for a disabled look.</summary>
public sealed class UIMaterial
{
    public static readonly UIMaterial Default = new("Default", false);
    public static readonly UIMaterial Grey = new("Grey", true);

    public UIMaterial(string name, bool greyscale)
    {
        this.name = name;
        this.greyscale = greyscale;
    }

    public string name { get; }

    /// <summary>Draw with the luminance of the colour instead of the colour.</summary>
    public bool greyscale { get; }

    public override string ToString() => name;
}
