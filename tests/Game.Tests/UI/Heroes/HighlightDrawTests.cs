/*
 * Tests the random draw that runs a highlight over a list of candidates and hands the winner to a
 * callback. Run starts the draw as a routine on a fresh object, so stepping the host moves it on.
 * Candidates write their id to the shared shown list whenever they are lit, which gives the tests
 * the full order of highlights, and winners collects the callback's results.
 */
using Engine.Core;
using Engine.Hosting;
using Game.UI;

namespace Game.Tests.UI.Heroes;

public class HighlightDrawTests
{
    private sealed class Candidate(string id, List<string> log) : IHighlight
    {
        public readonly string id = id;
        public bool lit;

        public void ShowHighlight()
        {
            lit = true;
            log.Add(id);
        }

        public void HideHighlight() => lit = false;
    }

    /// <summary>
    /// Empty because the draw merely needs a behaviour to run its routine on.
    /// </summary>
    private sealed class Owner : Behaviour;

    private readonly HeadlessHost host = new();
    private readonly List<string> shown = new();
    private readonly List<Candidate> winners = new();

    private List<Candidate> Candidates(int count)
        => Enumerable.Range(0, count).Select(i => new Candidate("hero " + i, shown)).ToList();

    private void Run(List<Candidate> candidates)
        => new GameObject("Popup").AddComponent<Owner>().StartRoutine(HighlightDraw.ScrollHero(candidates, winners.Add));

    [Fact]
    public void ASingleCandidateWinsAtOnceWithoutAnyHighlight()
    {
        var only = Candidates(1);
        Run(only);

        // No step is made before this check: a single candidate wins within the start of the
        // routine.
        Assert.Equal([only[0]], winners);
        Assert.Empty(shown);
        Assert.False(only[0].lit);
    }

    [Fact]
    public void TwoCandidatesAlternateThirtyTimesAndTheSecondOfTheFirstShuffleWins()
    {
        var pair = Candidates(2);
        Run(pair);
        // Read after Run, since starting the draw shuffles the passed list itself.
        var first = pair[0].id;
        var second = pair[1].id;

        // Thirty waits of 0.07 s: about 2.1 s, a little more as waits end on whole frames.
        host.StepSeconds(2.05f);
        Assert.Empty(winners);
        Assert.True(host.StepUntil(() => winners.Count > 0, 40));

        Assert.Equal(30, shown.Count);
        // Even turns light the first and odd turns the second, so turn 29, the last of thirty,
        // falls on the second.
        for (var i = 0; i < shown.Count; i++) Assert.Equal(i % 2 == 0 ? first : second, shown[i]);
        var winner = Assert.Single(winners);
        Assert.Equal(second, winner.id);
        Assert.True(winner.lit);
        Assert.False(pair.Single(c => c != winner).lit);
    }

    [Fact]
    public void ManyCandidatesEndOnTheOneLitLastWithOnlyItsHighlightOn()
    {
        var many = Candidates(6);
        // Keeps the candidates in a list of its own, apart from the one the draw works on.
        var all = many.ToList();
        Run(many);

        Assert.True(host.StepUntil(() => winners.Count > 0, 200));

        Assert.Equal(30, shown.Count);
        var winner = Assert.Single(winners);
        Assert.Equal(shown[^1], winner.id);
        Assert.Equal([winner], all.Where(c => c.lit));
    }

    [Fact]
    public void TheDrawEndsWithItsScreen()
    {
        var owner = new GameObject("Popup").AddComponent<Owner>();
        owner.StartRoutine(HighlightDraw.ScrollHero(Candidates(3), winners.Add));
        host.StepSeconds(1f);

        // One second in, the draw is about halfway; the two seconds after it would be enough to
        // finish it.
        owner.gameObject.SetActive(false);
        host.StepSeconds(2f);

        Assert.Empty(winners);
    }
}
