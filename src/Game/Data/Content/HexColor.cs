/*
 * Turns a colour text into three bytes, or answers false with all three zero when it is malformed.
 */
using System.Globalization;

namespace Game.Data;

/// <summary>The colour texts of the content tables: "#RRGGBB".</summary>
public static class HexColor
{
    public const string White = "#FFFFFF";

    public static bool TryParse(string? text, out byte r, out byte g, out byte b)
    {
        r = g = b = 0;
        if (text is not { Length: 7 } || text[0] != '#') return false;
        // This style refuses signs and spaces, which the length check would let through.
        if (!int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)) return false;
        // Each cast keeps only the low eight bits: "#FF8000" gives 255, 128, 0.
        r = (byte)(rgb >> 16);
        g = (byte)(rgb >> 8);
        b = (byte)rgb;
        return true;
    }
}
