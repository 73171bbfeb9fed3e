using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The texts of the small whole numbers, made once, so a counter that changes often (the
/// crowd's count at every gate) shows a new number without making a new string.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers below this come from the table; larger ones are formatted when asked.</summary>
    public const int Cached = 1024;

    private static readonly string[] texts = Make();

    public static string Of(int number)
        => number >= 0 && number < Cached ? texts[number] : number.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var made = new string[Cached];
        for (var i = 0; i < Cached; i++) made[i] = i.ToString(CultureInfo.InvariantCulture);
        return made;
    }
}
