/*
 * Checks who falls into the holes of the road and what a fall costs the crowd, for plain gaps,
 * trapdoors closed by a switch, and sliding panels. Most tests load a level whose first segment is
 * the lane, set heroes directly at a point over or beside a gap, step a few frames, and read
 * IsDie, the crowd's list and its reserve, numberHeroFake. A fall takes the hero itself and does
 * not draw on the reserve, which is why several tests fill the reserve first and expect it
 * unchanged.
 */
using System.Numerics;
using Engine.Core;
using Game.Content;
using Game.Crowd;
using Game.Data;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class HoleTests
{
    /// <summary>
    /// The gap positions below hold only when the lane is the first segment of the table, as
    /// WithLane arranges.
    /// </summary>
    private const float LaneZ = RoadLayout.FirstSegmentZ;
    private const float PlainGapZ = LaneZ + (HoleTemplates.PlainGapStart + HoleTemplates.PlainGapEnd) * 0.5f;
    private const float DoorGapZ = LaneZ + (HoleTemplates.DoorGapStart + HoleTemplates.DoorGapEnd) * 0.5f;
    /// <summary>
    /// Three units into the panel gap, not its middle as for the two gaps above.
    /// </summary>
    private const float PanelGapZ = LaneZ + HoleTemplates.PanelGapStart + 3f;

    [Theory]
    [InlineData(60, 90, 10)]
    [InlineData(150, 60, 10)]
    [InlineData(150, 120, 5)]
    public void AFallCostsACrowdDrawnPastTheDefaultCapItsShareOfAHeroAndKeepsTheRestInReserve(int cap, int spawned, int counted)
    {
        // Ten falls are compared in each case. With 120 heroes drawn under a cap of 150 they cost
        // only 5: 110 stay drawn, 5 go to the reserve, the total is 115 and the feedback reads -5.
        // With 60 drawn, or 90 under a cap of 60, each fall costs a whole hero and the reserve
        // stays at 0.
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_1", "Way_1", "Way_Finish"]));
        // Set between building the fixture and loading it, so that anything reading the cap during
        // the load sees this case's value.
        DataManager.Instance.CrowdPrefs.spawnCap = cap;
        level.Load().Play();
        // Heroes are then added in slices of at most MaxSpawnPerGainAtCap, the last slice being
        // the remainder, until exactly the wanted number is drawn.
        var crowd = level.Crowd;
        while (crowd.lstHero.Count < spawned) crowd.OnAddHero(false, Math.Min(GainSplit.MaxSpawnPerGainAtCap, spawned - crowd.lstHero.Count));
        Assert.Equal(spawned, crowd.lstHero.Count);
        // Clears whatever the gains left in reserve, so that what is found there later came from
        // the falls alone.
        crowd.numberHeroFake = 0;

        // Each fall removes its hero from the list, so the last index names a new hero every time.
        for (var fall = 0; fall < 10; fall++) crowd.lstHero[^1].OnHole();

        Assert.Equal(spawned - 10, crowd.lstHero.Count);
        Assert.Equal(10 - counted, crowd.numberHeroFake);
        Assert.Equal(spawned - counted, crowd.GetTotalHero());
        Assert.Equal("-" + counted, CrowdFeedback.Instance.LastText);
    }

    [Theory]
    [InlineData("Way_Hole_L", -4f, true)]
    [InlineData("Way_Hole_L", -1f, true)]
    [InlineData("Way_Hole_L", 0.5f, false)]
    [InlineData("Way_Hole_L", 5f, false)]
    [InlineData("Way_Hole_R", 4f, true)]
    [InlineData("Way_Hole_R", -3f, false)]
    [InlineData("Way_Hole_2", -5f, true)]
    [InlineData("Way_Hole_2", 5f, true)]
    [InlineData("Way_Hole_2", 1.5f, false)]
    public void APlainLaneSwallowsTheHeroesOverItsGapAndSparesItsPath(string lane, float x, bool falls)
    {
        using var level = ObstacleLevel.WithLane(lane, startHeroes: 3);
        var crowd = level.Crowd;
        var hero = crowd.lstHero[0];
        hero.transform.position = new Vector3(x, 0f, PlainGapZ);

        level.host.Step(3);

        Assert.Equal(falls, hero.IsDie);
        Assert.Equal(falls ? 2 : 3, crowd.lstHero.Count);
    }

    // Just either side of a rim: the hero falls once its centre is over the gap, whatever its
    // body already hangs over, and never spends the reserve on the way. Corners count as well.
    [Theory]
    [InlineData("Way_Hole_L", HoleTemplates.SideGapInner - 0.05f, PlainGapZ, true)]
    [InlineData("Way_Hole_L", HoleTemplates.SideGapInner + 0.05f, PlainGapZ, false)]
    [InlineData("Way_Hole_L", -4f, LaneZ + HoleTemplates.PlainGapStart + 0.05f, true)]
    [InlineData("Way_Hole_L", -4f, LaneZ + HoleTemplates.PlainGapStart - 0.05f, false)]
    [InlineData("Way_Hole_L", -4f, LaneZ + HoleTemplates.PlainGapEnd - 0.05f, true)]
    [InlineData("Way_Hole_L", HoleTemplates.SideGapInner - 0.1f, LaneZ + HoleTemplates.PlainGapStart + 0.1f, true)]
    [InlineData("Way_Hole_L", HoleTemplates.SideGapInner + 0.1f, LaneZ + HoleTemplates.PlainGapStart - 0.1f, false)]
    [InlineData("Way_Hole_2", HoleTemplates.BridgeHalfWidth + 0.05f, PlainGapZ, true)]
    [InlineData("Way_Hole_2", HoleTemplates.BridgeHalfWidth - 0.05f, PlainGapZ, false)]
    [InlineData("Way_Hole_2", -HoleTemplates.BridgeHalfWidth - 0.05f, PlainGapZ, true)]
    [InlineData("Way_HoleSwitch", 0f, LaneZ + HoleTemplates.DoorGapStart + 0.05f, true)]
    [InlineData("Way_HoleSwitch", 0f, LaneZ + HoleTemplates.DoorGapStart - 0.05f, false)]
    public void AHeroFallsOnceItsCentrePassesTheRim(string lane, float x, float z, bool falls)
    {
        using var level = ObstacleLevel.WithLane(lane, startHeroes: 3);
        var crowd = level.Crowd;
        // A reserve above zero makes it visible if a fall were paid from it.
        crowd.numberHeroFake = 5;
        var hero = crowd.lstHero[0];
        var at = new Vector3(x, 0f, z);
        // The position is written again before every step, so that nothing moving the hero during
        // a step can carry it across a margin of only 0.05. The loop ends early once the hero is
        // dead.
        for (var i = 0; i < 4 && !hero.IsDie; i++)
        {
            hero.transform.position = at;
            level.host.Step();
        }

        Assert.Equal(falls, hero.IsDie);
        Assert.Equal(falls ? 2 : 3, crowd.lstHero.Count);
        Assert.Equal(5, crowd.numberHeroFake);
    }

    [Theory]
    [InlineData("Way_Hole_L", -4f, PlainGapZ)]
    [InlineData("Way_HoleSwitch", 0f, DoorGapZ)]
    [InlineData("Way_Hole_3", -6f, PanelGapZ)]
    public void AHeroFallingInAHoleDiesWhateverTheReserve(string lane, float x, float z)
    {
        using var level = ObstacleLevel.WithLane(lane, startHeroes: 3);
        var crowd = level.Crowd;
        // With 10 in reserve a hero lost elsewhere could be made good, as in a squad fight; here
        // the list must shrink to 2 and the reserve stay at 10.
        crowd.numberHeroFake = 10;
        var hero = crowd.lstHero[0];
        var deaths = 0;
        hero.ActorAction.OnDie += _ => deaths++;
        hero.transform.position = new Vector3(x, 0f, z);

        level.host.Step(3);

        // The hero is over the gap for three steps, yet its death is announced just once.
        Assert.Equal(1, deaths);
        Assert.True(hero.IsDie);
        // A fallen hero is also taken out from under the crowd's point group, so it no longer
        // moves along with it.
        Assert.NotSame(crowd.pointGroup!.transform, hero.transform.parent);
        Assert.Equal(10, crowd.numberHeroFake);
        Assert.Equal(2, crowd.lstHero.Count);
    }

    [Fact]
    public void AColliderTaggedPlayerThatIsNoHeroFallsIntoNothing()
    {
        using var level = ObstacleLevel.WithLane("Way_Hole_R", startHeroes: 2);
        var hole = ObstacleLevel.Find<WayHole>(level).hole!;
        var reported = new List<Hero?>();
        // The hole's own callback is kept before Init replaces it. The wrapper records each report
        // and passes it on, so the hole still acts as it does in play.
        var collision = hole.callback!;
        hole.Init(hero =>
        {
            reported.Add(hero);
            collision(hero);
        });
        var stranger = ObstacleLevel.Stranger();
        stranger.transform.position = new Vector3(4f, 0f, PlainGapZ);

        level.host.Step(3);

        // The hole does report the body, once, but with null for the hero, and the callback has to
        // cope with that without killing anyone.
        Assert.Equal([null], reported);
        Assert.True(stranger.gameObject.activeSelf);
        Assert.Equal(2, level.Crowd.lstHero.Count);
    }

    [Fact]
    public void HeroesThatReachTheTrapdoorsBeforeTheSwitchFallAndThoseAfterItCross()
    {
        using var level = ObstacleLevel.WithLane("Way_HoleSwitch", startHeroes: 3);
        var crowd = level.Crowd;
        var way = ObstacleLevel.Find<WayHoleSwitch>(level);
        // Starting state: the box over the gap is inactive and both trapdoors hang open, so a hero
        // drops straight through.
        Assert.False(way.box!.activeSelf);
        Assert.Equal(WayHoleSwitch.OpenAngle, way.door_1!.localEulerAngles.X, 2);
        var early = crowd.lstHero[0];
        early.transform.position = new Vector3(2f, 0f, DoorGapZ);
        level.host.Step(3);
        Assert.True(early.IsDie);

        // The early hero has left the list, so index 0 is now a different hero and index 1 is free
        // for the late one.
        var presser = crowd.lstHero[0];
        // One unit below the switch, so that the hero's body meets it and not its feet, the same
        // offset that Touch uses.
        presser.transform.position = way.holeSwitch!.transform.position - new Vector3(0f, 1f, 0f);
        level.host.Step(3);
        // The box is active within three steps of the press, well before the doors have finished
        // their swing, so the late hero is carried over the very gap that took the early one.
        Assert.True(way.box.activeSelf);
        var late = crowd.lstHero[1];
        late.transform.position = new Vector3(-3f, 0f, DoorGapZ);
        level.host.StepSeconds(1f);

        Assert.False(late.IsDie);
        Assert.False(presser.IsDie);
        Assert.Equal(2, crowd.lstHero.Count);
    }

    [Fact]
    public void TouchingTheSwitchAgainWhileTheDoorsCloseStartsTheSwingAgainTowardTheSameAngles()
    {
        using var level = ObstacleLevel.WithLane("Way_HoleSwitch");
        var way = ObstacleLevel.Find<WayHoleSwitch>(level);
        var door_1 = way.door_1!;
        var door_2 = way.door_2!;
        var cap = way.switchCap!.localPosition;
        // Closed means no tilt about x; the two doors differ only in the sign of their yaw.
        var closed_1 = EulerMath.FromEuler(0f, HoleTemplates.DoorYaw, 0f);
        var closed_2 = EulerMath.FromEuler(0f, -HoleTemplates.DoorYaw, 0f);
        Assert.True(Same(EulerMath.FromEuler(way.rotate_1), closed_1));
        Assert.True(Same(EulerMath.FromEuler(way.rotate_2), closed_2));

        way.TurnOn();
        level.host.StepSeconds(0.5f);
        var halfway = door_1.localEulerAngles.X;
        way.TurnOn();
        level.host.StepSeconds(0.6f);
        // One second after the first touch the doors would be shut; the second touch restarted them.
        Assert.InRange(door_1.localEulerAngles.X, 0.5f, halfway - 0.5f);
        // Now 1.1 seconds have passed since the second touch, longer than the one-second swing, so
        // both doors must have arrived.
        level.host.StepSeconds(0.5f);

        Assert.True(Same(door_1.rotation, closed_1));
        Assert.True(Same(door_2.rotation, closed_2));
        Assert.True(way.box!.activeSelf);
        // TurnOn ran twice, but the cap sits one PressDepth lower, not two: its target does not
        // build up from touch to touch.
        Assert.Equal(cap.Y - WayHoleSwitch.PressDepth, way.switchCap.localPosition.Y, 4);
    }

    [Fact]
    public void ASlidingPanelCarriesAHeroUntilItSlidesAwayButTheMiddleIsAlwaysCovered()
    {
        using var level = ObstacleLevel.WithLane("Way_Hole_3", startHeroes: 3);
        var crowd = level.Crowd;
        var way = ObstacleLevel.Find<WayHole_3>(level);
        var onTheEdge = crowd.lstHero[0];
        var inTheMiddle = crowd.lstHero[1];
        // The hero at x 3 is covered only while a panel is out that far; the one at x 0.5 stands
        // where the panels never leave a gap.
        onTheEdge.transform.position = new Vector3(3f, 0f, PanelGapZ);
        inTheMiddle.transform.position = new Vector3(0.5f, 0f, PanelGapZ);

        level.host.StepSeconds(0.5f);
        Assert.False(onTheEdge.IsDie);

        var fellAt = -1f;
        var heroX = 0f;
        // Follows the hero for up to three seconds. Its x is read before the step and the panel's
        // after it, so the last pair belongs to the frame of the fall, before the fall itself can
        // move the hero.
        for (var t = 0f; t < 3f && !onTheEdge.IsDie; t += 1f / 60f)
        {
            heroX = onTheEdge.transform.position.X;
            level.host.Step();
            fellAt = way.objWay_1!.localPosition.X;
        }
        Assert.True(onTheEdge.IsDie);
        // The panel's edge had just passed the hero when it fell: the panel no longer reached under its feet.
        Assert.InRange(heroX - (fellAt + HoleTemplates.PanelWidth * 0.5f), 0f, 0.5f);

        // Gives the panels more time to slide, so the middle is tested beyond the moment at which
        // the edge opened.
        level.host.StepSeconds(3f);
        Assert.False(inTheMiddle.IsDie);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the absolute dot product is compared
    /// with 1.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => 1f - MathF.Abs(Quaternion.Dot(a, b)) < 1e-5f;
}
