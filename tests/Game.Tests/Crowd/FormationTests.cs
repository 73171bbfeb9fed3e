/*
 * Checks the formation that hands out spawn offsets and pulls the crowd together. A pull started
 * by OnUpdateGravity lasts half a second, then stops the heroes, switches their sorting colliders
 * off and calls its completion. The tests step the level to moments just before and just after
 * that half second, so their waits of 0.3 and 0.25 seconds belong together. Several of them pull
 * an empty list, because only the timing and the callbacks matter there.
 */
using System.Numerics;
using Game.Crowd;
using Game.Tests.Level;

namespace Game.Tests.Crowd;

public sealed class FormationTests
{
    [Fact]
    public void SpawnOffsetsRunOneToTenThenZeroSoTheTwelfthUsesOffsetOne()
    {
        using var level = new LevelFixture().Load();
        var formation = level.Crowd.pointGroup!;
        // Loading a level may already have used some offsets, so the counter is put back to make
        // the sequence start at a known place.
        formation.count = 0;
        var origin = formation.transform.position;
        var offsets = Enumerable.Range(0, 12).Select(_ => formation.GetRandomPosition() - origin).ToList();
        // The counter moves on before the offset is read, so from 0 the first call gives entry 1.
        // With 11 entries the tenth call gives entry 10, the eleventh wraps to entry 0 and the
        // twelfth gives entry 1 again.
        Assert.Equal(formation.lstPos[1], offsets[0]);
        Assert.Equal(formation.lstPos[10], offsets[9]);
        Assert.Equal(formation.lstPos[0], offsets[10]);
        Assert.Equal(new Vector3(0f, 0f, 0.05f), offsets[11]);
    }

    [Fact]
    public void APullSpreadsTheNewHeroesThenFreezesThemWithTheirSortingCollidersOff()
    {
        using var level = new LevelFixture(startHeroes: 30).Load();
        var heroes = level.Crowd.lstHero;
        Assert.All(heroes, h => Assert.True(h.colliderSort!.enabled));
        // Still inside the pull that loading began: the heroes must have been pushed apart by now,
        // before the freeze fixes their places.
        level.host.StepSeconds(0.3f);
        var minGap = float.MaxValue;
        for (var i = 0; i < heroes.Count; i++)
        for (var j = i + 1; j < heroes.Count; j++)
            minGap = MathF.Min(minGap, Vector3.Distance(heroes[i].transform.position, heroes[j].transform.position));
        Assert.True(minGap > 0.4f, $"closest pair {minGap}");
        // Brings the time to 0.55 seconds, just past the end of the pull.
        level.host.StepSeconds(0.25f);
        Assert.True(level.Crowd.pointGroup!.Stop);
        Assert.All(heroes, h => Assert.False(h.colliderSort!.enabled));
        Assert.All(heroes, h => Assert.Equal(Vector3.Zero, h.rb!.velocity));
        var spread = heroes.Max(h => h.transform.position.X) - heroes.Min(h => h.transform.position.X);
        Assert.InRange(spread, 2f, 8f);
    }

    /// <summary>The same sideways pull with the sphere on and off: off, no hero is drawn, yet the half second still ends in a freeze.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithItsSphereOffAPullDrawsNoHeroButStillFreezesThemAfterHalfASecond(bool sphereOn)
    {
        using var level = new LevelFixture(startHeroes: 20).Load();
        // Lets the pull from loading end first, so that the movement measured below comes only
        // from the pull this test starts.
        level.host.StepSeconds(0.6f);
        var formation = level.Crowd.pointGroup!;
        var heroes = level.Crowd.lstHero;
        if (!sphereOn) formation.DisableSphere();
        var before = heroes.Average(h => h.transform.position.X);
        var done = 0;
        // The target lies 20 units to the side, far enough that the sphere's effect shows clearly
        // in the average X of the crowd.
        formation.OnUpdateGravity(heroes, formation.transform.position + new Vector3(20f, 0f, 0f), () => done++, 5f);

        level.host.StepSeconds(0.3f);
        var moved = heroes.Average(h => h.transform.position.X) - before;
        if (sphereOn) Assert.InRange(moved, 1f, 2f);
        else Assert.InRange(moved, -0.1f, 0.1f);
        Assert.Equal(0, done);
        Assert.All(heroes, h => Assert.True(h.colliderSort!.enabled));

        level.host.StepSeconds(0.25f);
        Assert.Equal(1, done);
        Assert.True(formation.Stop);
        Assert.All(heroes, h => Assert.False(h.colliderSort!.enabled));
        Assert.All(heroes, h => Assert.Equal(Vector3.Zero, h.rb!.velocity));
    }

    [Fact]
    public void APullStartedDuringAnotherEndsTheFirstWithoutItsCompletion()
    {
        using var level = new LevelFixture().Load();
        var formation = level.Crowd.pointGroup!;
        var first = 0;
        var second = 0;
        formation.OnUpdateGravity(new List<Hero>(), () => first++, 1f);
        level.host.StepSeconds(0.3f);
        formation.OnUpdateGravity(new List<Hero>(), () => second++, 1f);
        // 0.6 seconds after the first pull began and 0.3 after the second. The first would have
        // ended by now, and a second pull that took over the first one's clock would have ended
        // too.
        level.host.StepSeconds(0.3f);
        Assert.Equal(0, second);
        level.host.StepSeconds(0.25f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void APullStartedFromTheLastOnesCompletionRunsItsOwnHalfSecond()
    {
        using var level = new LevelFixture().Load();
        var formation = level.Crowd.pointGroup!;
        var ends = 0;
        Action? again = null;
        // The completion starts the next pull itself, twice. This breaks if a pull clears its
        // state after calling the completion, since that would wipe out the pull just started. The
        // third end starts nothing, so the formation is stopped at the finish.
        again = () =>
        {
            ends++;
            if (ends < 3) formation.OnUpdateGravity(new List<Hero>(), again, 1f);
        };
        formation.OnUpdateGravity(new List<Hero>(), again, 1f);
        // The ends fall near 0.5, 1.0 and 1.5 seconds and are checked at about 0.55, 1.05 and
        // 1.55, so a pull that ended at once or was skipped shows up as a wrong count.
        level.host.StepSeconds(0.55f);
        Assert.Equal(1, ends);
        level.host.StepSeconds(0.5f);
        Assert.Equal(2, ends);
        level.host.StepSeconds(0.5f);
        Assert.Equal(3, ends);
        Assert.True(formation.Stop);
    }
}
