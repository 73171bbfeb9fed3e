using System.Collections;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The random unlock's draw: a highlight jumps across the candidates 30 times, 0.07 s of game
/// time apart (about 2.1 s), and the candidate lit last wins; its highlight stays on. With
/// three or more candidates the order is shuffled again before every jump, with two they
/// alternate, and a single candidate wins at once without any highlight. Runs as a routine
/// of the screen that starts it, so it dies with the screen.
/// </summary>
public static class HighlightDraw
{
    public const int steps = 30;
    public const float stepSeconds = 0.07f;

    /// <summary>The draw over the candidates (shuffled in place); the winner goes to the callback.</summary>
    public static IEnumerator ScrollHero<T>(List<T> itemHeroes, Action<T> callback) where T : class, IHighlight
    {
        if (itemHeroes.Count == 0) yield break;
        Helper.Shuffle(itemHeroes);
        var current = itemHeroes[0];
        if (itemHeroes.Count == 1)
        {
            callback(current);
            yield break;
        }
        yield return Helper.Wait(stepSeconds);
        for (var i = 0; i < steps; i++)
        {
            if (itemHeroes.Count >= 3) Helper.Shuffle(itemHeroes);
            current.HideHighlight();
            current = itemHeroes[i % itemHeroes.Count];
            current.ShowHighlight();
            if (i + 1 < steps) yield return Helper.Wait(stepSeconds);
        }
        callback(current);
    }
}

/// <summary>Something the highlight draw can light up: a candidate of a random unlock.</summary>
public interface IHighlight
{
    void ShowHighlight();

    void HideHighlight();
}
