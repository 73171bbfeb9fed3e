/*
 * Tests how a gain is divided between heroes that are spawned, in lstHero, and a reserve that is
 * only counted, in numberHeroFake; the label shows the sum of both. Gains come from a gate's
 * event, a menu upgrade or a direct call, and the starting count and a skin change build the crowd
 * anew. GrowTo brings a crowd to a given spawned size with an empty reserve before the case under
 * test.
 */
using Engine.Core;
using Game.Crowd;
using Game.Foundation;
using Game.Tests.Level;

namespace Game.Tests.Crowd;

public sealed class CrowdGainTests
{
    [Fact]
    public void AGainOf45OnAnEmptyCrowdSpawns40AndReserves5()
    {
        _ = new Engine.Hosting.HeadlessHost();
        var crowd = new GameObject("crowd").AddComponent<Trap_Hero>();
        // The call returns how many to spawn, at most 40, and books the rest: 45 = 40 + 5. It
        // spawns nothing itself, so the total afterwards is the reserve alone.
        Assert.Equal(40, crowd.CheckAddNumberHeroFake(45));
        Assert.Equal(5, crowd.numberHeroFake);
        Assert.Equal(5, crowd.GetTotalHero());
    }

    /// <summary>
    /// Below 60 a gain fills up to 60 with at most 40 spawned at once: 58 + 10 leaves 8 in reserve,
    /// 1 + 100 gives 41 and 60. From 60 on, up to 10 more still spawn, so 60 + 30 gives 70 and 20.
    /// </summary>
    [Theory]
    [InlineData(58, 0, false, 10, 60, 8)]
    [InlineData(60, 0, false, 10, 70, 0)]
    [InlineData(60, 0, false, 30, 70, 20)]
    [InlineData(30, 100, true, 2, 60, 100)]
    [InlineData(30, 0, true, 1, 30, 0)]
    [InlineData(30, 0, false, 0, 30, 0)]
    [InlineData(30, 4, false, -5, 30, 4)]
    [InlineData(1, 0, false, 100, 41, 60)]
    [InlineData(50, 0, true, 3, 60, 90)]
    public void AGateSplitsItsGainBetweenSpawnedHeroesAndTheReserve(int spawned, int reserve, bool multiply, int number, int spawnedAfter, int reserveAfter)
    {
        using var level = new LevelFixture().Load();
        level.Play();
        var crowd = level.Crowd;
        GrowTo(crowd, spawned);
        // The reserve is set after GrowTo, which requires it to be 0.
        crowd.numberHeroFake = reserve;
        // A multiplier gains spawned * (number - 1) and leaves the reserve out: 30 spawned and 100
        // reserved, times 2, gains 30.
        GameAction.Instance.OnAddHero!(multiply, number);
        Assert.Equal(spawnedAfter, crowd.lstHero.Count);
        Assert.Equal(reserveAfter, crowd.numberHeroFake);
        Assert.Equal((spawnedAfter + reserveAfter).ToString(), crowd.heroCount!.txtNumberHero!.text);
    }

    [Fact]
    public void AStartingCountAbove40Spawns40AndTheCrowdBeginsWithoutReserve()
    {
        using var level = new LevelFixture(startHeroes: 45).Load();
        Assert.Equal(40, level.Crowd.lstHero.Count);
        // The 5 above 40 are not booked as a reserve, unlike in a gain of 45.
        Assert.Equal(0, level.Crowd.numberHeroFake);
        Assert.Equal(60, level.Crowd.maxHero);
    }

    [Fact]
    public void ASkinChangeRebuildsTheCrowdWithTheStartingCountAndNoReserve()
    {
        using var level = new LevelFixture(startHeroes: 3).Load();
        var crowd = level.Crowd;
        GrowTo(crowd, 20);
        crowd.numberHeroFake = 9;
        var oldTemplate = crowd.SelectedTemplate();
        // The choice is stored before the event goes out, so a listener that reads it finds hero
        // 1.
        Game.Data.DataManager.Instance.HeroPrefs.UseHero(1);
        Server.Get<OnHeroIDChanged>().Dispatch(1);
        level.host.Step();
        Assert.Equal(3, crowd.lstHero.Count);
        Assert.Equal(0, crowd.numberHeroFake);
        Assert.NotSame(oldTemplate, crowd.SelectedTemplate());
        var pool = Game.Services.PoolMgr.Instance.GetPool(PoolKeys.heroes)!;
        var subPool = pool.GetSubPool(crowd.SelectedTemplate()!)!;
        // Spawned and inactive heroes together still equal the preloaded number, so the rebuild
        // drew on the pool without enlarging it.
        Assert.Equal(HeroGroup.PreloadHeroes, subPool.SpawnedCount + subPool.InactiveCount);
        Assert.Equal(0, pool.GetSubPool(oldTemplate!)?.SpawnedCount ?? 0);
        Assert.All(crowd.lstHero, h => Assert.Equal("Hero_1", h.name));
    }

    [Fact]
    public void AnUpgradeBoughtInTheMenuAddsOneHeroOrOneReserveAtTheCap()
    {
        using var level = new LevelFixture().Load();
        var crowd = level.Crowd;
        // The dispatched value is not the size of the gain: 2 and 3 each add one.
        Server.Get<OnLevelHeroChanged>().Dispatch(2);
        Assert.Equal(2, crowd.lstHero.Count);
        GrowTo(crowd, 60);
        Server.Get<OnLevelHeroChanged>().Dispatch(3);
        Assert.Equal(60, crowd.lstHero.Count);
        Assert.Equal(1, crowd.numberHeroFake);
    }

    /// <summary>Grows the crowd to the count by gains the split rule spawns whole.</summary>
    internal static void GrowTo(HeroGroup crowd, int spawned)
    {
        while (crowd.lstHero.Count < spawned)
        {
            // Each step is small enough to spawn whole: at most 40 and not past maxHero, then at
            // most 10. From 1 to 70 the steps are 40, 19 and 10.
            var step = Math.Min(spawned - crowd.lstHero.Count, crowd.lstHero.Count >= crowd.maxHero ? 10 : Math.Min(40, crowd.maxHero - crowd.lstHero.Count));
            crowd.OnAddHero(false, step);
        }
        // The loop cannot shrink a crowd, so one that is already too large fails here.
        Assert.Equal(spawned, crowd.lstHero.Count);
        Assert.Equal(0, crowd.numberHeroFake);
    }
}
