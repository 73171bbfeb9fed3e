using System.Collections.Concurrent;
using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The texts of gate and wall labels ("+10", "x2", "x2.6") and of the crowd's losses ("-4"), each
/// made the first time it is shown and kept (the usual losses and the multipliers in steps of
/// 0.2 all made at once, ahead), so the road laid, the walls relabelled and the losses counted
/// while the crowd runs make no new strings.
/// </summary>
public static class LabelTexts
{
    private static readonly ConcurrentDictionary<int, string> adds = new();
    private static readonly ConcurrentDictionary<int, string> multipliers = new();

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

    /// <summary>
    /// Losses counted on one label with texts made ahead: a crowd of a thousand running
    /// through trap after trap counts thousands in one run of losses, each a new number.
    /// </summary>
    public const int PreparedLosses = 10_000;

    private static readonly PreparedTexts losses = new(PreparedLosses + 1, static n => "-" + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>"-n", the heroes a hazard took.</summary>
    public static string Loss(int number) => losses.Of(number);

    /// <summary>Makes the texts of <see cref="PreparedLosses"/> now (once per process), so the first run of losses does not.</summary>
    public static void PrepareLosses() => _ = losses;

    /// <summary>
    /// Multipliers made ahead, in steps of 0.2 from x0 (x100 the last): the finish walls count
    /// up in such steps from a whole number, and a crowd reaching the finish with a start it
    /// never had before relabels every wall in one frame.
    /// </summary>
    public const int PreparedMultiplierSteps = 500;

    private static readonly PreparedTexts fifths = new(PreparedMultiplierSteps + 1, static step => FormatMultiplier(step / 5f));

    /// <summary>Makes the multipliers of <see cref="PreparedMultiplierSteps"/> now (once per process), so the first finish does not.</summary>
    public static void PrepareMultipliers() => _ = fifths;

    /// <summary>"x" and the value rounded to two decimals.</summary>
    public static string Multiplier(float value)
    {
        var rounded = MathF.Round(value, 2);
        var key = (int)MathF.Round(rounded * 100f);
        if (key % 20 == 0 && (uint)(key / 20) <= PreparedMultiplierSteps) return fifths.Of(key / 20);
        if (!multipliers.TryGetValue(key, out var text))
        {
            text = FormatMultiplier(rounded);
            multipliers.TryAdd(key, text);
        }
        return text;
    }

    private static string FormatMultiplier(float rounded) => string.Format(CultureInfo.InvariantCulture, StringKeys.multiply, rounded);
}
