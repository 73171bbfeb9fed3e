using BigGustave;

namespace Tools.Frames;

/// <summary>A picture of where a frame changed: changed pixels in red over a dimmed grey copy of the taken frame.</summary>
public static class DifferenceImage
{
    public const string Suffix = ".diff.png";

    /// <summary>Where the difference image of a taken frame goes: beside it, as NAME.diff.png.</summary>
    public static string PathFor(string takenPath)
        => Path.Combine(Path.GetDirectoryName(takenPath) ?? "", Path.GetFileNameWithoutExtension(takenPath) + Suffix);

    public static void Save(Png taken, FrameComparison comparison, string path)
    {
        var builder = PngBuilder.Create(comparison.Width, comparison.Height, false);
        for (var y = 0; y < comparison.Height; y++)
        {
            for (var x = 0; x < comparison.Width; x++)
            {
                if (comparison.IsChanged(x, y))
                {
                    builder.SetPixel(255, 0, 0, x, y);
                    continue;
                }
                var p = taken.GetPixel(x, y);
                var grey = (byte)((p.R * 299 + p.G * 587 + p.B * 114) / 3000);
                builder.SetPixel(grey, grey, grey, x, y);
            }
        }
        using var file = File.Create(path);
        builder.Save(file);
    }
}
