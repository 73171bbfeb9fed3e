using System.Collections.Concurrent;

namespace Game.Foundation;

/// <summary>
/// The texts of whole numbers in one form: those from 0 up to a bound made at once, any other
/// the first time it is asked for, each kept, so a counter that changes every frame shows a new
/// number without making a new string.
/// </summary>
public sealed class PreparedTexts
{
    private readonly string[] prepared;
    private readonly Func<int, string> make;
    private readonly ConcurrentDictionary<int, string> later = new();

    /// <param name="count">Numbers from 0 below this are made at once.</param>
    public PreparedTexts(int count, Func<int, string> make)
    {
        this.make = make;
        prepared = new string[count];
        for (var i = 0; i < count; i++) prepared[i] = make(i);
    }

    public string Of(int number) => (uint)number < (uint)prepared.Length ? prepared[number] : later.GetOrAdd(number, make);
}
