/*
 * Checks how GameMap lays a level's road and placements: up to six segments after the start piece
 * at loading, then one more per spawn box, with gates and hazards coming into play as the road
 * reaches them. Each test loads a small level table, then calls OnBoxSpawnMap itself, plays until
 * the crowd has gone far enough, or just inspects the result. way_Models and trap_Models hold what
 * is still to be laid, so their counts show how far the map has got.
 */
using Game.Content;
using Game.Data;
using Game.Foundation;
using Game.Level;
using Game.Obstacles;

namespace Game.Tests.Level;

public sealed class GameMapTests
{
    /// <summary>
    /// Reads the direct children of mapParent in sibling order, which the tests take as road order
    /// from the start piece on. Segments built but still waiting are held elsewhere under the map
    /// and do not show up here.
    /// </summary>
    private static List<Way> Laid(GameMap map)
    {
        var ways = new List<Way>();
        for (var i = 0; i < map.mapParent!.childCount; i++) ways.Add(map.mapParent.GetChild(i).GetComponent<Way>()!);
        return ways;
    }

    [Fact]
    public void AFourSegmentLevelLaysAllFourAtOnceEndToEnd()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, -3, 25))).Load();
        var ways = Laid(level.Map);
        // Four table entries give five pieces, as the StartWay comes before them. The finish
        // therefore starts at 10 for the start piece plus three plain lengths.
        Assert.Equal(5, ways.Count);
        Assert.IsType<StartWay>(ways[0]);
        Assert.IsType<FinishWay>(ways[4]);
        for (var i = 1; i < ways.Count; i++) Assert.Equal(ways[i - 1].GetPosition(), ways[i].transform.position);
        Assert.Equal(10f + 3 * RoadTemplates.PlainLength, ways[4].transform.position.Z);
        Assert.Empty(level.Map.way_Models);
        level.Map.OnBoxSpawnMap();
        Assert.Equal(5, Laid(level.Map).Count);
    }

    [Fact]
    public void SixSegmentsAreLaidAtTheStartAndOneMorePerSpawnBoxPassed()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, 0, 300))).Load();
        // The start piece and six of the nine segments are laid, which leaves 3 in way_Models; the
        // gate at z 300 lies beyond them and waits in trap_Models.
        Assert.Equal(7, Laid(level.Map).Count);
        Assert.Equal(3, level.Map.way_Models.Count);
        Assert.Single(level.Map.trap_Models);
        level.Play();
        level.harness.StepUntil(() => level.Crowd.transform.position.Z > 60f, 60 * 10, "the crowd passes z 60");
        Assert.True(Laid(level.Map).Count >= 9, $"{Laid(level.Map).Count} laid");
        Assert.True(level.host.StepUntil(() => level.Map.trap_Models.Count == 0, 60 * 20));
        Assert.Single(level.Map.trapParent!.GetComponentsInChildrenList<Trap_AddHero>());
    }

    [Fact]
    public void TheRoadBeyondTheFirstSixSegmentsWaitsOutOfPlayAndIsLaidWhole()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_1", "Way_Finish"],
            ("Trap1_AddHero_Add", 5, 0, 300), ("Trap3_SawBlade", 0, 0, 280), ("Trap1_AddHero_Add", 9, 0, 5000))).Load();
        var map = level.Map;
        Assert.Equal(7, Laid(map).Count);
        // The list helper also finds inactive objects, so the difference gives the segments built
        // ahead but not yet laid: 8 in the table minus 6 laid leaves 2.
        var waiting = map.transform.GetComponentsInChildrenList<Way>().Except(Laid(map)).ToList();
        Assert.Equal(2, waiting.Count);
        Assert.All(waiting, w => Assert.False(w.gameObject.activeInHierarchy));
        var finish = Assert.Single(waiting.OfType<FinishWay>());
        // A copy is taken, because comparing finish.lst with itself later would not show walls
        // added or lost when the finish is laid.
        var walls = finish.lst.ToList();
        Assert.True(walls.Count > 1);
        // The hazard is built ahead and kept inactive, while the gates are not built until their
        // stretch of road is laid.
        var hazards = map.transform.GetComponentsInChildrenList<HazardTrap>();
        Assert.Single(hazards);
        Assert.False(hazards[0].gameObject.activeInHierarchy);
        Assert.Empty(map.trapParent!.GetComponentsInChildrenList<Trap_AddHero>());

        // Two calls lay the two waiting segments; the third finds none left and must change
        // nothing.
        map.OnBoxSpawnMap();
        map.OnBoxSpawnMap();
        map.OnBoxSpawnMap();

        var ways = Laid(map);
        Assert.Equal(9, ways.Count);
        for (var i = 1; i < ways.Count; i++) Assert.Equal(ways[i - 1].GetPosition(), ways[i].transform.position);
        Assert.All(ways, w => Assert.True(w.gameObject.activeInHierarchy));
        Assert.Same(finish, ways[^1]);
        Assert.Equal(walls, finish.lst);
        Assert.True(hazards[0].gameObject.activeInHierarchy);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 280f), hazards[0].transform.position);
        var gate = Assert.Single(map.trapParent!.GetComponentsInChildrenList<Trap_AddHero>());
        Assert.True(gate.gameObject.activeInHierarchy);
        Assert.Equal("+5", gate.txtNumber!.text);
        Assert.Single(map.trap_Models);
        Assert.Equal(9, map.transform.GetComponentsInChildrenList<Way>().Count);
        level.host.Step(2);
        Assert.Equal(walls, finish.lst);
    }

    [Fact]
    public void PlacementsBeyondTheRoadAreNeverBuiltAndThoseBeforeTheStartAreBuiltAtOnceInTableOrder()
    {
        // Both gates at z 5 lie on the start piece, before the first table segment. The one at
        // 5000 is past the road's end: it stays in trap_Models, yet it still sets distanceWay.
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"],
            ("Trap1_AddHero_Add", 7, -3, 5),
            ("Trap1_AddHero_Mul", 2, 3, 5),
            ("Trap1_AddHero_Add", 9, 0, 5000))).Load();
        var built = level.Map.trapParent!;
        Assert.Equal(2, built.childCount);
        Assert.Equal("+7", built.GetChild(0).GetComponent<Trap_AddHero>()!.txtNumber!.text);
        Assert.Equal("x2", built.GetChild(1).GetComponent<Trap_AddHero>()!.txtNumber!.text);
        Assert.Equal(5000f, level.Map.distanceWay);
        level.Map.OnBoxSpawnMap();
        level.Map.OnBoxSpawnMap();
        Assert.Equal(2, built.childCount);
        Assert.Single(level.Map.trap_Models);
    }

    [Fact]
    public void AFlippedPlacementIsMirroredInPlace()
    {
        // Replace rewrites the exact text that OneLevel emits and does nothing if that text
        // changes, so the two must be kept in step.
        var json = LevelFixture.OneLevel(["Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 4, 2, 20)).Replace("\"flipX\":false", "\"flipX\":true");
        using var level = new LevelFixture(json).Load();
        var gate = level.Map.trapParent!.GetChild(0);
        // The flip shows in the sign of the X scale alone; the position stays at 2 and does not
        // become -2.
        Assert.Equal(-1f, gate.localScale.X);
        Assert.Equal(2f, gate.position.X);
        Assert.Equal(20f, gate.position.Z);
    }

    /// <summary>
    /// Id 3 falls back to index 0 and is not clamped to 2, the highest id here that finds its own
    /// material.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(99, 0)]
    public void ADecorIdBeyondTheMaterialsGivesTheFirst(int decorID, int expected)
    {
        using var level = new LevelFixture().Load();
        Assert.Same(level.Map.decorsMaterials[expected], level.Map.GetDecorMaterial(decorID));
    }

    [Fact]
    public void SegmentsWearTheLevelsDecorMaterial()
    {
        var json = LevelFixture.OneLevel(["Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 4, 2, 20)).Replace("\"decorID\":0", "\"decorID\":2");
        using var level = new LevelFixture(json).Load();
        var loaders = level.Map.mapParent!.GetComponentsInChildrenList<WayLoader>();
        Assert.NotEmpty(loaders);
        Assert.All(loaders, l => Assert.Same(level.Map.decorsMaterials[2], l.renderer!.material));
    }

    [Fact]
    public void TheProgressBarFillsWithTheCrowdsProgress()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, 0, 80))).Load();
        var bar = Engine.Core.GameObject.Find("MapBarFill")!.GetComponent<GameMapBar>()!;
        level.Play();
        // The last placement, at z 80, sets the full distance, so z 20 fills a quarter and z 40 a
        // half.
        foreach (var z in new[] { 20f, 40f })
        {
            level.harness.StepUntil(() => level.Crowd.transform.position.Z > z, 600, $"the crowd passes z {z}");
            Assert.Equal(level.Crowd.transform.position.Z / 80f, bar.imgMapBar!.fillAmount, 2);
        }

        // Dispatch reaches the bar at once, with no frame stepped in between, and a value above 1
        // is held at 1.
        Server.Get<OnWayDistanceChanged>().Dispatch(0.5f);
        Assert.Equal(0.5f, bar.imgMapBar!.fillAmount);
        Server.Get<OnWayDistanceChanged>().Dispatch(1.3f);
        Assert.Equal(1f, bar.imgMapBar.fillAmount);
    }

    [Fact]
    public void RoadAndGatesLeftFarBehindAreTakenOutOfPlay()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, 0, 25))).Load();
        var ways = Laid(level.Map);
        var gate = level.Map.trapParent!.GetChild(0).gameObject;
        level.Play();
        level.harness.StepUntil(() => level.Crowd.transform.position.Z > 90f, 60 * 20, "the crowd passes z 90");
        Assert.False(ways[0].gameObject.activeSelf);
        Assert.False(ways[1].gameObject.activeSelf);
        Assert.False(gate.activeSelf);
        Assert.True(ways[3].gameObject.activeSelf);
        Assert.NotEmpty(level.Crowd.lstHero);
        Assert.All(level.Crowd.lstHero, h => Assert.True(h.gameObject.activeSelf));
    }
}
