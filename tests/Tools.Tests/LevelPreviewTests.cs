/*
 * Checks the pictures drawn of each level, from the preview command down to single pixels. A level
 * table is built as JSON, loaded through LevelPreviews, turned into a LevelLayout and drawn by
 * LevelPicture, which returns the things it drew with their labels and positions. One test starts
 * the real game on the same table and compares its map with the layout, so the preview cannot
 * drift from what is played. Another compares the files under docs/levels with the shipped levels.
 * The remaining tests write to temporary folders.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Level;
using Game.Obstacles;
using Harness;
using SkiaSharp;
using Tools.Preview;

namespace Tools.Tests;

public class LevelPreviewTests
{
    /// <summary>Level 1 holds every kind of placement and hole lane and ends at the finish; level 2 is a boss level; level 3 breaks a level rule.</summary>
    private static readonly string Fixture = Table(
        (["Way_1", "Way_Hole_L", "Way_HoleSwitch", "Way_Hole_3", "Way_1", "Way_Finish"], 0, 0,
        [
            ("Trap1_AddHero_Add", 10, -3, 20), ("Trap1_AddHero_Mul", 2, 3, 20), ("Trap2_Barrier", 0, 0, 30), ("Trap3_SawBlade", 0, 3, 40),
            ("Trap4_Jump", 0, 0, 45), ("Trap6_Hammer", 0, -7, 55), ("Trap7_Mace_1", 0, 3, 82), ("Trap7_Mace_2", 0, -3, 95),
            ("Trap8_Axe", 0, 0, 104), ("Trap9_Spike", 0, 3, 128), ("Trap10_Wall_1", 0, -3, 133), ("Enemy1_EnemyGun", 12, 0, 172),
            ("Trap10_Wall_2", 0, 0, 180), ("Trap11_SawBlade", 0, 0, 187), ("Trap12_SawBlade", 0, 0, 194), ("Enemy2_Tower", 8, 0, 203),
        ]),
        (["Way_1", "Way_Boss"], 40, 2, [("Trap1_AddHero_Add", 5, 0, 45)]),
        (["Way_1", "Way_Finish"], 0, 0, [("Trap9_Spike", 0, 9, 45)]));

    /// <summary>
    /// Writes the table's JSON by hand, numbering the levels from 1 in the order given. A health
    /// above 0 marks a boss level. Numbers are formatted with the invariant culture, because a
    /// decimal comma would break the JSON on some machines.
    /// </summary>
    private static string Table(params (string[] ways, float health, int boss, (string type, int number, float x, float z)[] traps)[] levels)
    {
        var text = new StringBuilder("{\"dbs\":{");
        for (var i = 0; i < levels.Length; i++)
        {
            var (ways, health, boss, traps) = levels[i];
            if (i > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"\"{i + 1}\":{{\"id\":{i + 1},\"levelSpecialType\":\"{(health > 0 ? "Boss" : "None")}\",\"way_Models\":[");
            text.Append(string.Join(",", ways.Select(w => $"{{\"wayType\":\"{w}\"}}")));
            text.Append("],\"trap_Models\":[");
            text.Append(string.Join(",", traps.Select(t => string.Format(CultureInfo.InvariantCulture,
                "{{\"trapType\":\"{0}\",\"number\":{1},\"positionX\":{2},\"positionZ\":{3},\"flipX\":false}}", t.type, t.number, t.x, t.z))));
            text.Append(CultureInfo.InvariantCulture, $"],\"healthBoss\":{health},\"bossID\":{boss},\"decorID\":0}}");
        }
        return text.Append("}}").ToString();
    }

    /// <summary>
    /// Captures both writers apart, so a test can tell a notice on the output from an error.
    /// </summary>
    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Loads through a real file, since the loader takes a path, and discards its messages; tests
    /// that care about those go through Run.
    /// </summary>
    private static DB_Map Load(TempFolder folder, string json)
    {
        var file = Path.Combine(folder.Path, "DB_Map.json");
        File.WriteAllText(file, json);
        return LevelPreviews.Load(file, TextWriter.Null, TextWriter.Null)!;
    }

    [Fact]
    public void ThePreviewCommandDrawsEveryLevelOfATableAndNamesTheOneThatBreaksARule()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "DB_Map.json");
        File.WriteAllText(file, Fixture);
        var pictures = Path.Combine(folder.Path, "levels");

        // Level 3 has its spikes at x 9, off a road that ends at 7.5. That is reported as a notice
        // on the output: the level is still drawn, nothing goes to the error writer and the exit
        // code stays 0.
        var (code, output, error) = Run("preview", "--levels", file, "--out", pictures);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        Assert.Equal(["README.md", "level-01.png", "level-02.png", "level-03.png"], Directory.GetFiles(pictures).Select(Path.GetFileName).Order());
        var readme = File.ReadAllText(Path.Combine(pictures, "README.md"));
        Assert.Contains("| 2 | boss Ogre (40) | 2 | 1 | [level-02.png](level-02.png) |", readme);
        Assert.Contains("| 3 | finish (breaks a level rule) |", readme);
        Assert.Contains("Level 3 breaks a level rule: Trap9_Spike at x 9 lies off the road", output);
        Assert.DoesNotContain("Level 1 breaks", output);
        using var picture = SKBitmap.Decode(Path.Combine(pictures, "level-01.png"));
        Assert.True(picture.Height > picture.Width * 2, $"{picture.Width}x{picture.Height}: the road runs along the picture's long side");
    }

    [Fact]
    public void APictureShowsEveryKindOfThingWithItsLabelAndTheHoleIsDarkInItsLaneOnly()
    {
        using var folder = new TempFolder();
        var levels = Load(folder, Fixture);
        using var fonts = PreviewFonts.Find(out var problem)!;
        Assert.Null(problem);
        var path = Path.Combine(folder.Path, "level-01.png");

        var layout = LevelLayout.Of(1, levels.dbs[1]);
        var drawn = LevelPicture.Write(layout, fonts, path);

        // Labels keep the order in which things were drawn, so the comparisons below pin that
        // order as well as the words.
        string[] Labels(string what) => drawn.Where(d => d.what == what).Select(d => d.label).ToArray();
        Assert.Equal(["+10", "x2"], Labels("gate"));
        Assert.Equal(["barrier", "saw", "jump pad", "hammer", "mace", "double mace", "axe", "spikes", "wall", "doorway wall", "sliding saws", "saw row"], Labels("trap"));
        Assert.Equal(["12"], Labels("squad"));
        Assert.Equal(["8"], Labels("tower"));
        Assert.Equal(["hole, left", "trapdoors", "sliding panels"], Labels("hole"));
        Assert.Single(Labels("switch"));
        // Just the first three walls are compared, which shows the multiplier rising by 0.2 from
        // x1.
        Assert.Equal(["x1", "x1.2", "x1.4"], Labels("finish wall").Take(3));
        Assert.Empty(Labels("boss"));
        // Further along the road is higher up the picture.
        Assert.True(drawn.Single(d => d.what == "tower").y < drawn.Single(d => d.what == "squad").y);

        using var picture = SKBitmap.Decode(path);
        // The first gap belongs to Way_Hole_L, the first hole lane in the fixture's road.
        var gap = layout.gaps[0];
        var middle = (gap.fromZ + gap.toZ) * 0.5f;
        var hole = LevelPicture.PixelOf(layout, (gap.fromX + gap.toX) * 0.5f, middle);
        // Negating the gap's middle x gives the mirrored point in the other lane at the same z, as
        // the road is centred on x 0. Sampling both points shows that the gap does not darken the
        // full width.
        var other = LevelPicture.PixelOf(layout, -(gap.fromX + gap.toX) * 0.5f, middle);
        var pit = picture.GetPixel((int)hole.X, (int)hole.Y);
        var beside = picture.GetPixel((int)other.X, (int)other.Y);
        Assert.True(pit.Red < 30 && pit.Green < 30 && pit.Blue < 30, $"the gap is dark: {pit}");
        Assert.True(beside.Red > 120 && beside.Green > 120, $"the right lane beside it is road: {beside}");
    }

    [Fact]
    public void ABossLevelShowsItsBossWithItsHealth()
    {
        using var folder = new TempFolder();
        var levels = Load(folder, Fixture);
        using var fonts = PreviewFonts.Find(out _)!;

        var drawn = LevelPicture.Write(LevelLayout.Of(2, levels.dbs[2]), fonts, Path.Combine(folder.Path, "level-02.png"));

        // Assert.Single also proves that the boss is drawn once, and returns it for the label
        // check. The name comes from boss 2 and the 40 from the level's health.
        Assert.Equal("Ogre 40", Assert.Single(drawn, d => d.what == "boss").label);
        Assert.DoesNotContain(drawn, d => d.what == "finish wall");
    }

    /// <summary>The layout is the game's: the map builder, given the same table, puts the segments, the gaps, the walls and the boss where the preview draws them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheLayoutMatchesTheLevelTheMapBuilderLays(int level)
    {
        // The game gets the same JSON as the preview and starts directly in the play scene at the
        // wanted level.
        using var harness = new GameHarness(7, Fixture, screen: (1080, 1920)).Start(new GameStartOptions { startLevel = level, firstScene = SceneKeys.GamePlay });
        // The map may not exist yet in the first frames, hence the null-conditional access while
        // waiting.
        harness.StepUntil(() => GameMode.Instance.gameMap?.DB_Map_Model != null, 60, "the map is built");
        harness.Step(3);
        var map = GameMode.Instance.gameMap!;
        // The layout is made from the model the running game has loaded, so any difference below
        // comes from how the road is laid and not from how the table was read.
        var layout = LevelLayout.Of(level, map.DB_Map_Model!);

        var ways = new List<Way>();
        // Each child of the map parent is expected to carry a Way, and the children must follow
        // the order of the layout's road, since the positions are compared as sequences.
        for (var i = 0; i < map.mapParent!.childCount; i++) ways.Add(map.mapParent.GetChild(i).GetComponent<Way>()!);
        Assert.Equal(layout.road.Select(r => r.from), ways.Select(w => w.transform.position.Z));

        var pits = new List<MeshRenderer>();
        // Inactive objects are included, so a pit floor that is switched off at this moment still
        // counts as a gap.
        map.mapParent.gameObject.GetComponentsInChildren(pits, includeInactive: true);
        // Each gap is reduced to its middle point and both lists are sorted by x and then z,
        // because the order of the search through the objects need not be the layout's.
        var gaps = pits.Where(p => p.gameObject.name == "PitFloor").Select(p => (x: Round(p.transform.position.X), z: Round(p.transform.position.Z))).Order().ToList();
        Assert.Equal(layout.gaps.Select(g => (x: Round((g.fromX + g.toX) * 0.5f), z: Round((g.fromZ + g.toZ) * 0.5f))).Order(), gaps);

        // Level 2 takes this branch and returns, as a boss road has no finish walls to compare.
        // Level 1 goes on to the finish.
        if (layout.boss is { } boss)
        {
            var road = Assert.IsType<WayBoss>(ways[^1]);
            Assert.Equal(road.bossPoint!.position.Z, boss.bossZ, 3);
            Assert.Empty(layout.walls);
            return;
        }
        var finish = Assert.IsType<FinishWay>(ways[^1]);
        Assert.Equal(finish.lst.Count, layout.walls.Count);
        for (var k = 0; k < finish.lst.Count; k++)
        {
            var wall = finish.lst[k];
            Assert.Equal(wall.transform.position.Z, layout.walls[k].z, 3);
            // The wall's scale is relative to its template, so it is multiplied by the template's
            // width to get the world width that the layout holds.
            Assert.Equal(wall.transform.localScale.X * Game.Content.RoadTemplates.WallWidth, layout.walls[k].width, 3);
            Assert.Equal(wall.txtNumber!.text, layout.walls[k].label);
        }
    }

    /// <summary>
    /// Tuples are compared exactly, so rounding to two decimals hides the small differences between
    /// sums that the game and the layout reach in different ways.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 2);

    /// <summary>
    /// Fails when a level is added or removed without drawing the previews again. It compares file
    /// names and the links in the readme, not the pictures' contents, so a changed level with an
    /// old picture still passes.
    /// </summary>
    [Fact]
    public void TheDocsHoldAPreviewForEveryShippedLevel()
    {
        // A null path loads the table that ships with the game.
        var shipped = LevelPreviews.Load(null, TextWriter.Null, TextWriter.Null)!;
        var folder = Path.Combine(RepositoryFiles.Root, "docs", "levels");
        var expected = shipped.dbs.Keys.Order().Select(LevelPreviews.FileName).ToList();

        Assert.Equal(expected, Directory.GetFiles(folder, "level-*.png").Select(Path.GetFileName).Order());
        var readme = File.ReadAllText(Path.Combine(folder, LevelPreviews.Readme));
        Assert.All(expected, name => Assert.Contains($"[{name}]({name})", readme));
    }

    /// <summary>
    /// The three tables fail at different stages: JSON that is cut off, JSON that parses but whose
    /// road has no end, and a file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("{ \"dbs\": { \"1\": ", "cannot be read")]
    [InlineData("{\"dbs\":{\"1\":{\"id\":1,\"way_Models\":[{\"wayType\":\"Way_1\"}],\"trap_Models\":[]}}}", "neither a finish nor a boss")]
    [InlineData(null, "could not be read")]
    public void ABrokenTableIsNamedWithWhyAndNothingIsDrawn(string? json, string why)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "DB_Map.json");
        // A null case writes nothing, which leaves the path pointing at a missing file.
        if (json != null) File.WriteAllText(file, json);
        var pictures = Path.Combine(folder.Path, "levels");

        var (code, _, error) = Run("preview", "--levels", file, "--out", pictures);

        Assert.Equal(1, code);
        Assert.StartsWith("Preview failed: " + file, error);
        Assert.Contains(why, error);
        // The picture folder must not even be created, so the table has to be loaded and checked
        // before any output is prepared.
        Assert.False(Directory.Exists(pictures));
    }
}
