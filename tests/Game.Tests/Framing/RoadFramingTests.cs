/*
 * Checks, in screen pixels, what the gameplay camera shows at several window shapes: the first
 * gates clear of the menu, the waiting crowd clear of the tap-to-play hint, and the road's edges
 * in view. Those tests open a UiSession of the given size, with the gameplay scene already in it,
 * and project world points through Camera.main to compare them with the window or the UI's
 * rectangles. The last test needs no session, since it calls TallScreenFraming.PullBack on plain
 * vectors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Foundation;
using Game.Flow;
using Game.Obstacles;
using Game.Tests.Level;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Framing;

public class RoadFramingTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 },
        { 450, 1000 },
        { 1080, 2340 },
        { 720, 960 },
        { 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheFirstGatesShowBelowTheMenusTitleAndLevelStrip(int width, int height)
    {
        using var session = new UiSession(screen: (width, height));
        session.StepSeconds(0.5f);
        var camera = Camera.main!;
        var menu = PopupMain.Instance!;
        var strip = menu.progressMission!.GetComponent<Engine.UI.RectTransform>()!.screenRect;
        var title = menu.txtLevel!.rectTransform.screenRect;
        var gates = GameMode.Instance.gameMap!.trapParent!.GetComponentsInChildrenList<Trap_AddHero>();
        // Only the row nearest the start counts: gates less than 1 unit of Z behind the nearest,
        // so a pair side by side is checked whole. Min throws on an empty list, so a level without
        // gates fails here.
        var nearest = gates.Min(g => g.transform.position.Z);

        foreach (var gate in gates.Where(g => g.transform.position.Z < nearest + 1f))
        {
            var label = camera.WorldToScreenPoint(gate.txtNumber!.transform.position);
            Assert.InRange(label.X, 0f, width);
            Assert.True(label.Y < strip.yMin && label.Y < title.yMin,
                $"At {width}x{height} the gate's label at y {label.Y} lies under the title ({title.yMin}) or the level strip ({strip.yMin}).");
        }
    }

    /// <summary>
    /// Each shape is paired with 1 and 25 heroes, then two single cases follow: 5 x 2 + 2 = 12
    /// rows.
    /// </summary>
    public static TheoryData<int, int, int> ShapesAndCrowds()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var row in Shapes)
        foreach (var heroes in new[] { 1, 25 })
            data.Add((int)row[0], (int)row[1], heroes);
        data.Add(360, 1000, 25);
        data.Add(450, 975, 40);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndCrowds))]
    public void TheTapToPlayHintLeavesTheWaitingCrowdAndItsCountClear(int width, int height, int heroes)
    {
        using var session = new UiSession(screen: (width, height));
        // The session has already built its scene, so the hero count is written first and the
        // scene loaded again to get a crowd of that size.
        session.Info.levelUpgradeHero = heroes;
        session.World.Scenes.LoadScene(SceneKeys.GamePlay);
        session.StepSeconds(1f);
        var camera = Camera.main!;
        var hint = UiSession.Child<Engine.UI.Text>(PopupMain.Instance!, "TapToPlay").rectTransform.screenRect;
        var crowd = GameMode.Instance.heroGroup!;
        Assert.Equal(heroes, crowd.lstHero.Count);
        // top ends as the smallest screen y of the crowd and its count, bottom as the largest; the
        // hint may lie wholly on either side of that span.
        var top = camera.WorldToScreenPoint(crowd.heroCount!.txtNumberHero!.transform.position).Y;
        var bottom = top;
        foreach (var hero in crowd.lstHero)
        {
            var feet = camera.WorldToScreenPoint(hero.transform.position);
            var head = camera.WorldToScreenPoint(hero.transform.position + new Vector3(0f, 2f, 0f));
            top = MathF.Min(top, MathF.Min(head.Y, feet.Y));
            bottom = MathF.Max(bottom, MathF.Max(head.Y, feet.Y));
        }

        Assert.InRange(hint.yMin, 0f, height);
        Assert.True(hint.yMax < top || hint.yMin > bottom,
            $"At {width}x{height} the hint ({hint.yMin} to {hint.yMax}) covers the crowd and its count ({top} to {bottom}).");
    }

    [Theory]
    [InlineData(450, 1000)]
    [InlineData(1080, 2340)]
    public void ATallScreenShowsTheRoadsWholeWidthWhereTheCrowdRuns(int width, int height)
    {
        using var session = new UiSession(screen: (width, height));
        var camera = Camera.main!;
        var crowd = GameMode.Instance.heroGroup!.transform.position;
        // Only X is replaced, so both road edges are measured at the crowd's own height and depth.
        // At width 450 they must fall in 0 to 45 and 405 to 450.
        var left = camera.WorldToScreenPoint(crowd with { X = -RoadTemplates.RoadHalfWidth });
        var right = camera.WorldToScreenPoint(crowd with { X = RoadTemplates.RoadHalfWidth });

        Assert.InRange(left.X, 0f, width * 0.1f);
        Assert.InRange(right.X, width * 0.9f, width);
    }

    [Theory]
    [InlineData(0f, 15f, -15f, 32f, 0f, 2.1f)]
    [InlineData(10f, 12f, 15f, 35f, -46f, 1.5f)]
    [InlineData(7f, 19f, -15f, 28f, -25f, 1f)]
    public void APulledBackViewLooksAtTheSameGroundPointFromFurtherAway(float x, float y, float z, float pitch, float yaw, float factor)
    {
        var position = new Vector3(x, y, z);
        var euler = new Vector3(pitch, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(euler));
        // Follows the view ray to height 0, so forward must not be level. For height 15 and pitch
        // 32 the distance is 15 / sin 32° = 28.3, and factor 2.1 makes it 59.4.
        Vector3 Ground(Vector3 from) => from + forward * (from.Y / -forward.Y);

        var pulled = Game.Framing.TallScreenFraming.PullBack(position, euler, factor);

        Assert.True(Vector3.Distance(Ground(position), Ground(pulled)) < 1e-3f);
        Assert.Equal(Vector3.Distance(position, Ground(position)) * factor, Vector3.Distance(pulled, Ground(pulled)), 3);
    }
}
