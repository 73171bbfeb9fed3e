using System.Collections.Concurrent;
using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The texts of whole numbers, the usual ones made at once and larger ones the first time they
/// are shown, each kept, so a counter that changes often (the crowd's count at every gate and
/// loss, a thousand heroes and a reserve) shows a new number without making a new string.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers below this come from the table made at once.</summary>
    public const int Cached = 10_000;

    private static readonly string[] texts = Make();
    private static readonly ConcurrentDictionary<int, string> larger = new();

    public static string Of(int number)
    {
        if (number >= 0 && number < Cached) return texts[number];
        if (!larger.TryGetValue(number, out var text))
        {
            text = number.ToString(CultureInfo.InvariantCulture);
            larger.TryAdd(number, text);
        }
        return text;
    }

    private static string[] Make()
    {
        var made = new string[Cached];
        for (var i = 0; i < Cached; i++) made[i] = i.ToString(CultureInfo.InvariantCulture);
        return made;
    }
}
