using System.Collections.Concurrent;
using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The texts of gate and wall labels ("+10", "x2", "x2.6") and of the crowd's losses ("-4"), each made the first time it is
/// shown and kept, so the road laid and the walls relabelled while the crowd runs make no new
/// strings.
/// </summary>
public static class LabelTexts
{
    private static readonly ConcurrentDictionary<int, string> adds = new();
    private static readonly ConcurrentDictionary<int, string> multipliers = new();
    private static readonly ConcurrentDictionary<int, string> losses = new();

    /// <summary>"+n".</summary>
    public static string Add(int number)
    {
        if (!adds.TryGetValue(number, out var text))
        {
            text = string.Format(CultureInfo.InvariantCulture, StringKeys.add, number);
            adds.TryAdd(number, text);
        }
        return text;
    }

    /// <summary>"-n", the heroes a hazard took.</summary>
    public static string Loss(int number)
    {
        if (!losses.TryGetValue(number, out var text))
        {
            text = "-" + number.ToString(CultureInfo.InvariantCulture);
            losses.TryAdd(number, text);
        }
        return text;
    }

    /// <summary>"x" and the value rounded to two decimals.</summary>
    public static string Multiplier(float value)
    {
        var rounded = MathF.Round(value, 2);
        var key = (int)MathF.Round(rounded * 100f);
        if (!multipliers.TryGetValue(key, out var text))
        {
            text = string.Format(CultureInfo.InvariantCulture, StringKeys.multiply, rounded);
            multipliers.TryAdd(key, text);
        }
        return text;
    }
}
