/*
 * Checks the finish of a level: the arithmetic of PyramidMath, the labels and places of the finish
 * walls, and the pyramid the crowd builds to climb them. Rows of the pyramid hold 1, 1, 2, 2, 3, 3
 * and so on from the top, and it stands against walls with the same rise and depth per step. Tests
 * of labels call OnBoxFinish or raise the game action themselves, while tests of the whole climb
 * go through RunToResult, which plays until the Win or Lose screen opens. The reserve in
 * numberHeroFake raises the first wall's multiplier but adds no hero to the pyramid.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Game.Content;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Level;
using Game.Tests.Level;

namespace Game.Tests.Crowd;

public sealed class PyramidTests
{
    /// <summary>
    /// The count is the number of full rows of 1, 2, 3 and so on: 14 heroes fill 1 + 2 + 3 + 4 = 10
    /// but not 15, which gives 4. Anything below 3, negative numbers included, gives 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(14, 4)]
    [InlineData(15, 5)]
    [InlineData(20, 5)]
    [InlineData(40, 8)]
    [InlineData(200, 19)]
    public void RowCount(int heroes, int rows) => Assert.Equal(rows, PyramidMath.RowCount(heroes));

    /// <summary>
    /// Here a row that has only been begun counts too. Four rows hold 1 + 1 + 2 + 2 = 6, so both 5
    /// and 6 give 4 and 7 begins a fifth. For 60, fourteen rows hold 56 and fifteen hold 64, so the
    /// result is 15.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(60, 15)]
    public void PyramidRowsOfOneOneTwoTwo(int heroes, int rows) => Assert.Equal(rows, PyramidMath.PyramidRows(heroes));

    /// <summary>Exact start values: the labels round them, so only the values show a term off by one.</summary>
    [Theory]
    [InlineData(40, 200, 2.8f)]
    [InlineData(10, 100, 2.4f)]
    [InlineData(2, 200, 4.2f)]
    [InlineData(9, 14, 1f)]
    [InlineData(6, 200, 3.8f)]
    [InlineData(40, 40, 1f)]
    public void TheFirstWallStartsTwoStepsBelowTheRowsTheReserveAdds(int spawned, int total, float start)
        => Assert.Equal(start, PyramidMath.MultiplierBase(spawned, total), 4);

    [Fact]
    public void TheFirstWallPaysTheExactStartOfItsCrowd()
    {
        using var level = new LevelFixture(Finish()).Load();
        level.Play();
        CrowdGainTests.GrowTo(level.Crowd, 40);
        // 40 spawned and 160 in reserve make 200. RowCount gives 19 for 200 and 8 for 40, so the
        // reserve adds 11 rows; less two steps that is 9, and 1 + 9 * 0.2 = 2.8. The result does
        // not go below 1.
        level.Crowd.numberHeroFake = 160;
        level.Finish.OnBoxFinish();
        Assert.All(Walls(level), w => Assert.Equal(2.8f, w.startPointBonus, 4));
    }

    /// <summary>
    /// The labels rise by 0.2 per wall from the rounded start: 2.8 becomes x3, and the ninth wall
    /// reads 3 + 8 * 0.2 = 4.6. Without a reserve the start is 1 and the ninth wall reads x2.6.
    /// </summary>
    [Theory]
    [InlineData(40, 0, new[] { "x1", "x1.2", "x1.4", "x1.6" })]
    [InlineData(40, 160, new[] { "x3", "x3.2", "x3.4", "x3.6" })]
    public void WallLabelsStartFromTheRowsTheReserveAdds(int spawned, int reserve, string[] firstLabels)
    {
        using var level = new LevelFixture(Finish()).Load();
        level.Play();
        CrowdGainTests.GrowTo(level.Crowd, spawned);
        level.Crowd.numberHeroFake = reserve;
        level.Finish.OnBoxFinish();
        var walls = Walls(level);
        Assert.Equal(firstLabels, walls.Take(firstLabels.Length).Select(w => w.txtNumber!.text));
        // Adding up steps of 0.2 in floats leaves small errors, which must not show as long tails
        // of decimals in a label.
        Assert.All(walls, w => Assert.Matches(new Regex(@"^x\d+(\.\d{1,2})?$"), w.txtNumber!.text));
        Assert.Equal(reserve == 0 ? "x2.6" : "x4.6", walls[8].txtNumber!.text);
    }

    /// <summary>
    /// 2.5 and 3.5 are the cases that matter: both lie exactly halfway and go to the even
    /// neighbour, 2 and 4. Rounding halves up would give x3 for the first of them.
    /// </summary>
    [Theory]
    [InlineData(1.6f, "x2")]
    [InlineData(1.4f, "x1")]
    [InlineData(2.5f, "x2")]
    [InlineData(3.5f, "x4")]
    public void TheStartValueIsRoundedHalfToEven(float start, string firstLabel)
    {
        using var level = new LevelFixture(Finish()).Load();
        GameAction.Instance.OnFinishPointChanged!(start);
        Assert.Equal(firstLabel, Walls(level)[0].txtNumber!.text);
    }

    [Fact]
    public void OneHeroWinsAtTheFirstWallWithMultiplierOne()
    {
        using var level = RunToResult(heroes: 1, out var result);
        Assert.Equal("Win", result);
        Assert.Equal(1f, level.screens.winMultiplier);
        Assert.Single(level.Crowd.lstHero);
    }

    [Fact]
    public void TwoHeroesMakeTwoRowsAndTheTopOneStepsOntoTheFirstWall()
    {
        using var level = RunToResult(heroes: 2, out var result);
        Assert.Equal("Win", result);
        var heroes = level.Crowd.lstHero;
        Assert.Equal(2, heroes.Count);
        var top = heroes.MaxBy(h => h.transform.position.Y)!;
        var bottom = heroes.MinBy(h => h.transform.position.Y)!;
        // One row up is 2.01 higher and 2.8 further on, the same step as from one finish wall to
        // the next. If the two differed, the top hero would miss his wall.
        Assert.Equal(2.01f, top.transform.position.Y - bottom.transform.position.Y, 2);
        Assert.Equal(2.8f, top.transform.position.Z - bottom.transform.position.Z, 2);
        Assert.Equal(1f, level.screens.winMultiplier);
    }

    /// <summary>The label nearest the top hero's feet is the multiplier paid, at his feet; the next one stands above his head.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(30)]
    public void TheLabelAtTheTopHerosFeetIsTheMultiplierPaid(int heroes)
    {
        using var level = RunToResult(heroes, out var result);
        Assert.Equal("Win", result);
        // The origin of a hero is at its feet, so the highest transform gives the feet of the top
        // hero.
        var feet = level.Crowd.lstHero.MaxBy(h => h.transform.position.Y)!.transform.position;
        var walls = Walls(level);
        var nearest = walls.MinBy(w => Vector3.Distance(w.txtNumber!.transform.position, feet))!;
        Assert.Equal(LabelTexts.Multiplier(level.screens.winMultiplier), nearest.txtNumber!.text);
        Assert.InRange(nearest.txtNumber.transform.position.Y - feet.Y, 0f, 1.2f);
        // The next wall is found through id, which equals the wall's index in the list. The top
        // hero must not reach the last wall, or this index would run past the end.
        Assert.True(walls[nearest.id + 1].txtNumber!.transform.position.Y - feet.Y > HeroTemplates.Height);
    }

    /// <summary>
    /// Five heroes need four rows, which hold 1 + 1 + 2 + 2 = 6, so one more is spawned for the
    /// gap. The top hero ends on the wall two below the row count, index 2, which pays 1 + 2 * 0.2
    /// = 1.4.
    /// </summary>
    [Fact]
    public void FiveHeroesGetASixthToFillTheBottomRow()
    {
        using var level = RunToResult(heroes: 5, out var result);
        Assert.Equal("Win", result);
        Assert.Equal(6, level.Crowd.lstHero.Count);
        // Heights are rounded to a tenth so that heroes of one row fall into one group. The groups
        // run from the bottom up, hence 2, 2, 1, 1.
        var heights = level.Crowd.lstHero.Select(h => MathF.Round(h.transform.position.Y, 1)).GroupBy(y => y).OrderBy(g => g.Key).Select(g => g.Count());
        Assert.Equal(new[] { 2, 2, 1, 1 }, heights);
        Assert.Equal(1.4f, level.screens.winMultiplier);
    }

    /// <summary>
    /// A hero that fills a row belongs to the crowd like the others: killed by a trap at the
    /// finish it leaves the crowd's list, so its pool cannot hand it back into the list twice and
    /// the pyramid still ends.
    /// </summary>
    [Fact]
    public void AHeroThatFillsARowAndDiesLeavesTheCrowdAndThePyramidStillEnds()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_Finish"], ("Trap1_AddHero_Add", 1, 6, 900)), startHeroes: 5).Load();
        level.Play();
        var heroes = level.Crowd.lstHero;
        // The sixth hero appears only when the pyramid is being built, and it is added at the end
        // of the list, which is why the last entry is the filler.
        Assert.True(level.host.StepUntil(() => heroes.Count == 6, 60 * 30));
        var filler = heroes[^1];
        filler.OnKill(false);

        Assert.DoesNotContain(filler, heroes);
        var screens = level.screens;
        // Waits for either screen, so a lost level ends the wait early and the check after it
        // names what went wrong.
        Assert.True(level.host.StepUntil(() => screens.opened.Contains("Win") || screens.opened.Contains("Lose"), 60 * 30));
        Assert.Contains("Win", screens.opened);
        Assert.Equal(heroes.Count, heroes.Distinct().Count());
    }

    [Fact]
    public void TheNextLevelStacksItsPyramidOnEmptyRowsOfItsOwn()
    {
        using var level = RunToResult(heroes: 5, out var first);
        Assert.Equal("Win", first);
        // Puts the saved level back to the one the fixture holds, so that the reload builds the
        // same level again.
        DataManager.Instance.GameInfoPrefs.level = 1;
        // The first win is still in this list and would end the wait below at once.
        level.screens.opened.Clear();
        level.host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        level.host.Step(3);
        level.Play();
        Assert.True(level.host.StepUntil(() => level.screens.opened.Contains("Win"), 60 * 30));
        var heroes = level.Crowd.lstHero;
        Assert.Equal(6, heroes.Count);
        var heights = heroes.Select(h => MathF.Round(h.transform.position.Y, 1)).GroupBy(y => y).OrderBy(g => g.Key).Select(g => g.Count());
        Assert.Equal(new[] { 2, 2, 1, 1 }, heights);
        // The rows are the parents of the heroes. Four parents with six children in all show that
        // no row or hero of the first pyramid is mixed into the second.
        var rows = heroes.Select(h => h.transform.parent!).Distinct().ToList();
        Assert.Equal(4, rows.Count);
        Assert.All(rows, r => Assert.Equal("sort", r.name));
        Assert.Equal(6, rows.Sum(r => r.childCount));
        Assert.Equal(1.4f, level.screens.winMultiplier);
    }

    [Fact]
    public void AWalkPastTheLastWallTakesTheLastWallsMultiplier()
    {
        using var level = new LevelFixture(Finish()).Load();
        level.host.Step();
        var walls = Walls(level);
        var answers = new List<float>();
        // The index lies past the end of the list. The answer must come from the last wall, and
        // exactly once, or the level would have no multiplier to pay.
        GameAction.Instance.OnShowEffGameFinish!(walls.Count + 5, answers.Add);
        Assert.Equal([walls[^1].GetNumber()], answers);
        var way = walls[0].finishWay!;
        Assert.True(way.objEffLeft!.activeSelf);
        Assert.Equal(walls[^1].pointLeft!.position, way.objEffLeft.transform.position);
    }

    [Fact]
    public void TheFinishHasAWallForTheTallestPyramidTheLevelCanBuild()
    {
        // The two gates at the same distance stand side by side, at X -3 and 3. The bound must
        // cover the best way through them and the four gates that follow.
        var json = LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_Finish"],
            ("Trap1_AddHero_Mul", 3, -3, 20), ("Trap1_AddHero_Add", 1, 3, 20),
            ("Trap1_AddHero_Mul", 3, 0, 40), ("Trap1_AddHero_Mul", 3, 0, 60),
            ("Trap1_AddHero_Mul", 3, 0, 80), ("Trap1_AddHero_Mul", 3, 0, 100));
        using var level = new LevelFixture(json).Load();
        Assert.Equal(110, CrowdBound.MostSpawned(level.Map.DB_Map_Model!, HeroGroup.PlayerMaxHero));
        var walls = Walls(level);
        // 110 heroes fill exactly 20 rows, two each of 1 to 10. The top hero stops at the wall
        // with index 20 - 2 = 18, so the last index must be at least 18.
        Assert.True(walls.Count - 1 >= PyramidMath.PyramidRows(110) - 2, $"{walls.Count} walls");
        for (var i = 1; i < walls.Count; i++)
        {
            Assert.Equal(2.8f, walls[i].transform.position.Z - walls[i - 1].transform.position.Z, 3);
            Assert.Equal(2.01f, walls[i].transform.position.Y - walls[i - 1].transform.position.Y, 3);
            Assert.Equal(i, walls[i].id);
        }
        var way = walls[0].finishWay!;
        var room = way.wallGroup!.position.Z - way.boxFinish!.position.Z;
        // The pyramid is built between the finish box and the first wall, so that stretch of road
        // has to grow with the number of rows.
        Assert.True(room >= FinishWay.RoadPerRow * PyramidMath.PyramidRows(110), $"{room} units to build the pyramid");
    }

    private static string Finish() => LevelFixture.OneLevel(["Way_Finish"], ("Trap1_AddHero_Add", 1, 0, 5));

    /// <summary>
    /// Single makes a map with no finish, or with two, fail here rather than in a later check.
    /// </summary>
    private static List<FinishWall> Walls(LevelFixture level)
        => level.Map.mapParent!.GetComponentsInChildrenList<FinishWay>().Single().lst;

    /// <summary>
    /// The caller owns the returned level and has to dispose it. The gate stands at 900, out of the
    /// crowd's way, so the number of heroes at the finish is the one asked for.
    /// </summary>
    private static LevelFixture RunToResult(int heroes, out string result)
    {
        var level = new LevelFixture(LevelFixture.OneLevel(["Way_Finish"], ("Trap1_AddHero_Add", 1, 6, 900)), startHeroes: heroes).Load();
        level.Play();
        var screens = level.screens;
        Assert.True(level.host.StepUntil(() => screens.opened.Contains("Win") || screens.opened.Contains("Lose"), 60 * 30));
        // Half a second more after the screen opens, so that the heroes' places are read once they
        // have settled.
        level.host.StepSeconds(0.5f);
        result = screens.opened.Contains("Win") ? "Win" : "Lose";
        return level;
    }
}
