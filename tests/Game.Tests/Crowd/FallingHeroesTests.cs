/*
 * Checks what happens when a hero steps over a hole: the hero itself dies and goes back to its
 * pool at once, while a ready-made figure takes on its look and falls for FallSeconds before it
 * hides. The tests load a level with a hole piece, drop heroes through StepPinned and then read
 * FallingHeroes.Instance, whose Latest and Falling tell which figure was used and how many are
 * still in the air. The figures are children of that instance, so its child count shows whether a
 * new one was made.
 */
using System.Numerics;
using Game.Content;
using Game.Crowd;
using Game.Foundation;
using Game.Level;
using Game.Obstacles;
using Game.Presentation;
using Game.Services;
using Game.Tests.Level;
using Game.Tests.Obstacles;

namespace Game.Tests.Crowd;

public sealed class FallingHeroesTests
{
    private const float LaneZ = RoadLayout.FirstSegmentZ;
    /// <summary>
    /// Halfway along the gap, measured from the start of its road piece. A test adds LaneZ for the
    /// first piece and HoleTemplates.Length more for the second.
    /// </summary>
    private const float GapMiddleZ = (HoleTemplates.PlainGapStart + HoleTemplates.PlainGapEnd) * 0.5f;

    [Fact]
    public void AHeroThatFallsInIsGoneAtOnceWhileAFigureInItsLookTumblesIntoThePitBelowTheRoad()
    {
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_Hole_L", "Way_1", "Way_Finish"]), startHeroes: 3).Load();
        var crowd = level.Crowd;
        var hero = crowd.lstHero[0];
        var look = hero.GetComponent<Humanoid>()!;
        look.bodyColor = new Engine.Core.Color(0.9f, 0.1f, 0.6f);
        // Counted before the fall and compared afterwards, because a fall must leave no death
        // splash. The sub-pool can be null when no splash has been asked for, which counts as 0 on
        // both sides.
        var paints = PoolMgr.Instance.GetPool(PoolKeys.paints)!.GetSubPool(hero.dieEffPrefab!)?.SpawnedCount ?? 0;
        // Its centre just past the inner rim, its body still half over the road.
        var rim = new Vector3(HoleTemplates.SideGapInner - 0.05f, 0f, LaneZ + GapMiddleZ);
        var falls = FallingHeroes.Instance;

        StepPinned(level, hero, rim);

        Assert.True(hero.IsDie);
        Assert.False(hero.gameObject.activeSelf);
        Assert.False(PoolMgr.Instance.GetPool(PoolKeys.heroes)!.IsSpawned(hero.gameObject));
        Assert.Equal(paints, PoolMgr.Instance.GetPool(PoolKeys.paints)!.GetSubPool(hero.dieEffPrefab!)?.SpawnedCount ?? 0);
        Assert.Equal(1, falls.Falling);
        var figure = falls.Latest!;
        Assert.Equal(look.bodyColor, figure.bodyColor);
        Assert.Equal(PoseKind.Fall, figure.poseKind);
        // The figure starts where the hero was. The slack of 0.3 leaves room for what it has moved
        // by the time the step ends.
        Assert.InRange(Vector3.Distance(figure.transform.position, rim), 0f, 0.3f);

        // The loop reads the figure before it steps, so the last values come from a frame in which
        // the figure was still shown. It runs at most 0.2 seconds past the fall, so a figure that
        // does not hide fails the check below instead of hanging the test.
        var lowest = float.MaxValue;
        var farthestIn = float.MaxValue;
        for (var t = 0f; t < FallingHeroes.FallSeconds + 0.2f && figure.gameObject.activeSelf; t += 1f / 60f)
        {
            // Overwritten in each pass, not kept as a minimum: it ends as the height of the feet
            // in the last visible frame, which is the one that matters for hiding below the road.
            lowest = figure.transform.position.Y;
            farthestIn = MathF.Min(farthestIn, figure.transform.position.X);
            level.host.Step();
        }

        Assert.False(figure.gameObject.activeSelf);
        Assert.Equal(0, falls.Falling);
        // Head and all below the road before it hides, and clear of the pit's inner wall.
        Assert.True(lowest + figure.height < 0f, $"the figure's feet were at {lowest} when it hid");
        // The left gap reaches from its inner rim towards negative X, so the smallest X is the
        // farthest the figure got from the wall. It started only 0.05 past the rim and has to be
        // carried out to the clearance; 0.01 is tolerance.
        Assert.True(farthestIn < HoleTemplates.SideGapInner - Hole.WallClearance + 0.01f, $"the figure kept to x {farthestIn}");
        Assert.True(lowest > -HoleTemplates.PitDepth, $"the figure fell through the pit's floor to {lowest}");
    }

    [Fact]
    public void TheFiguresAreMadeOnceAndAFallIntoASecondHoleReusesTheFirstFigure()
    {
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_Hole_L", "Way_Hole_R", "Way_1", "Way_Finish"]), startHeroes: 4).Load();
        var crowd = level.Crowd;
        var falls = FallingHeroes.Instance;
        // Read before anyone falls, so the later checks show that the figures exist from the start
        // and that two falls add none.
        var figures = falls.transform.childCount;
        var heroes = PoolMgr.Instance.GetPool(PoolKeys.heroes)!.GetSubPool(HeroTemplates.Get(level.host.World.Resources, 0))!;
        var made = heroes.SpawnedCount + heroes.InactiveCount;
        // Heroes waiting in the pool before the falls. Two falls must raise this by exactly 2
        // while the total made stays the same.
        var waiting = heroes.InactiveCount;

        StepPinned(level, crowd.lstHero[0], new Vector3(-4f, 0f, LaneZ + GapMiddleZ));
        var first = falls.Latest!;
        // Lets the first fall run out. Until it has, its figure is busy and the second hero would
        // be given another one.
        level.host.StepSeconds(FallingHeroes.FallSeconds + 0.1f);
        Assert.False(first.gameObject.activeSelf);

        var second = crowd.lstHero[0];
        // The right-hand hole is the second road piece, so its gap lies one piece length further
        // on and at positive X.
        StepPinned(level, second, new Vector3(4f, 0f, LaneZ + HoleTemplates.Length + GapMiddleZ));

        Assert.True(second.IsDie);
        Assert.Same(first, falls.Latest);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(FallingHeroes.Figures, figures);
        Assert.Equal(figures, falls.transform.childCount);
        Assert.Equal(2, crowd.lstHero.Count);
        Assert.Equal(made, heroes.SpawnedCount + heroes.InactiveCount);
        Assert.Equal(waiting + 2, heroes.InactiveCount);
    }

    [Fact]
    public void WhenEveryFigureIsFallingTheOneThatHasFallenLongestIsTaken()
    {
        // One hero falls per figure and one more after that, which leaves one in the crowd.
        // Without that spare the last fall would lose the level.
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_Hole_L", "Way_1", "Way_Finish"]), startHeroes: FallingHeroes.Figures + 2).Load();
        var crowd = level.Crowd;
        var falls = FallingHeroes.Instance;
        Humanoid? firstFigure = null;
        for (var i = 0; i < FallingHeroes.Figures; i++)
        {
            // The fallen hero has left the list, so index 0 is a fresh hero in each pass. The
            // drops must follow each other quickly, since the check after the loop needs the first
            // figure to be still falling.
            StepPinned(level, crowd.lstHero[0], new Vector3(-4f, 0f, LaneZ + GapMiddleZ));
            firstFigure ??= falls.Latest;
        }
        Assert.Equal(FallingHeroes.Figures, falls.Falling);

        StepPinned(level, crowd.lstHero[0], new Vector3(-4f, 0f, LaneZ + GapMiddleZ));

        // With no figure free, the oldest fall is cut short and its figure starts again, so the
        // number falling stays at its limit.
        Assert.Same(firstFigure, falls.Latest);
        Assert.Equal(FallingHeroes.Figures, falls.Falling);
        Assert.Equal(FallingHeroes.Figures, falls.transform.childCount);
    }

    /// <summary>Holds the hero where it is put (the formation pulls it) until it falls in.</summary>
    private static void StepPinned(LevelFixture level, Hero hero, Vector3 at)
    {
        // Four frames are enough for the hole to notice the hero. The position is written again
        // before each step, and the loop stops at death because the hero is then back in its pool
        // and must not be moved.
        for (var i = 0; i < 4 && !hero.IsDie; i++)
        {
            hero.transform.position = at;
            level.host.Step();
        }
        Assert.True(hero.IsDie, $"the hero at {at} did not fall");
    }
}
