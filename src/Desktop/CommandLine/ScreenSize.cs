/*
 * Holds a size, prints it and reads it back: ToString writes the form that TryParse accepts, as
 * long as both sides lie within the limits. The constructor checks nothing; the range is applied
 * in TryParse.
 */
using System.Globalization;

namespace Desktop.CommandLine;

/// <summary>A window or screen size in pixels, written "WxH" on the command line.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    public static readonly ScreenSize Portrait = new(540, 960);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    public static bool TryParse(string? text, out ScreenSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // Lower-casing first lets "540X960" split like "540x960".
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        // NumberStyles.None takes bare digits, so "-540x960" and "540 x 960" both fail.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return false;
        size = new ScreenSize(w, h);
        return true;
    }
}
