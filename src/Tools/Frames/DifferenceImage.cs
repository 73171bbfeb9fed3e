using BigGustave;

namespace Tools.Frames;

/// <summary>A picture of where a frame changed: changed pixels in red over a dimmed grey copy of the taken frame.</summary>
public static class DifferenceImage
{
    public const string Suffix = ".diff.png";

    public static readonly Pixel Changed = new(255, 0, 0, 255, false);

    /// <summary>Where the difference image of a taken frame goes: beside it, as NAME.diff.png.</summary>
    public static string PathFor(string takenPath)
        => Path.Combine(Path.GetDirectoryName(takenPath) ?? "", Path.GetFileNameWithoutExtension(takenPath) + Suffix);

    public static void Save(Png taken, FrameComparison comparison, string path)
    {
        // With an alpha channel: the library stores an image of few colours and no alpha as a
        // palette that loses shades, and a difference image is one of few colours.
        var builder = PngBuilder.Create(comparison.Width, comparison.Height, true);
        for (var y = 0; y < comparison.Height; y++)
        {
            for (var x = 0; x < comparison.Width; x++)
            {
                if (comparison.IsChanged(x, y))
                {
                    builder.SetPixel(Changed, x, y);
                    continue;
                }
                var p = taken.GetPixel(x, y);
                var grey = Dimmed(p);
                builder.SetPixel(new Pixel(grey, grey, grey, 255, false), x, y);
            }
        }
        using var file = File.Create(path);
        builder.Save(file);
    }

    /// <summary>The pixel's brightness at a third, so red stands out on every background.</summary>
    public static byte Dimmed(Pixel p) => (byte)((p.R * 299 + p.G * 587 + p.B * 114) / 3000);
}
