using SkiaSharp;

namespace Tools.Preview;

/// <summary>
/// The two faces the previews write in: a sans-serif the system has, regular and bold, found by
/// family name or else by a font file in the usual folders; none found is said plainly.
/// </summary>
public sealed class PreviewFonts(SKTypeface regular, SKTypeface bold) : IDisposable
{
    public readonly SKTypeface regular = regular;
    public readonly SKTypeface bold = bold;

    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "Helvetica"];

    private static readonly string[] Folders = ["/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts"];

    /// <summary>The faces, or null with the reason when the system has no font to write with.</summary>
    public static PreviewFonts? Find(out string? problem)
    {
        problem = null;
        foreach (var family in Families)
        {
            var regular = SKFontManager.Default.MatchFamily(family, SKFontStyle.Normal);
            var bold = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
            if (regular != null && bold != null) return new PreviewFonts(regular, bold);
            regular?.Dispose();
            bold?.Dispose();
        }
        foreach (var family in Families)
        {
            var name = family.Replace(" ", "");
            var regular = FromFile(name + ".ttf");
            var bold = FromFile(name + "-Bold.ttf");
            if (regular != null && bold != null) return new PreviewFonts(regular, bold);
            regular?.Dispose();
            bold?.Dispose();
        }
        problem = $"no font to write the previews with: none of {string.Join(", ", Families)} is installed (looked in {string.Join(", ", Folders)}).";
        return null;
    }

    private static SKTypeface? FromFile(string fileName)
    {
        foreach (var folder in Folders)
        {
            if (!Directory.Exists(folder)) continue;
            var found = Directory.EnumerateFiles(folder, fileName, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).FirstOrDefault();
            if (found != null) return SKTypeface.FromFile(found);
        }
        return null;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
