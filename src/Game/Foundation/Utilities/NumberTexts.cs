using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// The texts of whole numbers, the usual ones made at once and larger ones the first time they
/// are shown, each kept: the crowd's count changes at every gate and loss, for a thousand
/// heroes and a reserve.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers below this come from the table made at once.</summary>
    public const int Cached = 10_000;

    private static readonly PreparedTexts texts = new(Cached, static n => n.ToString(CultureInfo.InvariantCulture));

    public static string Of(int number) => texts.Of(number);
}
