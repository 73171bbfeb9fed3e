/*
 * Checks the grid of points that PointGroup builds and hands out to units, and the slow turn it
 * makes. A small grid of nine points is made from a template in a loaded level. Points are
 * numbered by distance from the root; dic holds them by key and dicOpen holds those still free, so
 * taking a point removes it from dicOpen and giving it back restores it. The turn tests step time
 * past TurnSeconds and read the root's yaw, whose side depends on the seed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Crowd;
using Game.Foundation;
using Game.Tests.Level;

namespace Game.Tests.Crowd;

public sealed class GridFormationTests
{
    private static readonly Template Point = new("Test/PointHero", () =>
    {
        var go = new GameObject("point");
        go.AddComponent<PointHero>();
        return go;
    });

    /// <summary>
    /// The sizes and the point template are set before Spawn, which builds the points from them.
    /// With numX and numZ at 1 the result is nine points.
    /// </summary>
    private static readonly Template Grid = new("Test/PointGroup", () =>
    {
        var go = new GameObject("grid");
        var grid = go.AddComponent<PointGroup>();
        grid.numX = 1;
        grid.numZ = 1;
        grid.pointPrefab = Point;
        grid.Spawn();
        return go;
    });

    private static PointGroup MakeGrid() => Grid.Instantiate().GetComponent<PointGroup>()!;

    [Fact]
    public void TheGridStaggersItsRowsAndNumbersItsPointsNearestTheRootFirst()
    {
        using var level = new LevelFixture().Load();
        var grid = MakeGrid();
        Assert.Equal(9, grid.lstPointSorted.Count);
        Assert.Empty(grid.lstPoint);
        Assert.Equal(Enumerable.Range(0, 9), grid.lstPointSorted.Select(p => p.key));
        // The lengths are distances from the world origin, where the grid stands, so keys in
        // rising order must give distances in rising order.
        var distances = grid.lstPointSorted.Select(p => p.GetPosition().Length()).ToList();
        Assert.Equal(distances.Order(), distances);
        // Column 0 sits 0.1875 left of the root; its even rows step 0.375 right, so row 0 is the nearest point.
        Assert.Equal(new Vector3(0.1875f, 0f, 0f), grid.lstPointSorted[0].GetPosition());
        // Odd rows are not shifted, so the point in row 1 keeps the column's -0.1875. Single also
        // fails the test if no point or more than one has that place.
        Assert.Equal(new Vector3(-0.1875f, 0f, 1f), grid.lstPointSorted.Single(p => p.GetLocalPositionInParent() == new Vector3(-0.1875f, 0f, 1f)).GetPosition());
        Assert.Equal(9, grid.dic.Count);
        Assert.Equal(9, grid.dicOpen.Count);
    }

    [Fact]
    public void PointsAreHandedOutInKeyOrderAndComeBackWhenTheirLastUnitLeaves()
    {
        using var level = new LevelFixture().Load();
        var grid = MakeGrid();
        var first = grid.GetNearestPoint();
        var second = grid.GetNearestPoint();
        Assert.Equal((0, 1), (first.key, second.key));
        Assert.Same(second, grid.GetMaxKeyDicClose());
        // Two units stand on the point, and SetDicOpen takes one off at a time. After the first
        // call one unit is left and the point stays closed; after the second it is free again and,
        // having the lowest key, is the next one handed out.
        first.AddCount();
        first.AddCount();
        grid.SetDicOpen(first);
        Assert.DoesNotContain(0, grid.dicOpen.Keys);
        grid.SetDicOpen(first);
        Assert.Contains(0, grid.dicOpen.Keys);
        Assert.Same(first, grid.GetNearestPoint());
    }

    [Fact]
    public void ATakenPointThatIsGoneIsReplacedByPointZero()
    {
        using var level = new LevelFixture().Load();
        var grid = MakeGrid();
        // Uses up key 0, so that key 1, destroyed next, is the one whose turn it is.
        grid.GetNearestPoint();
        GameObject.Destroy(grid.dicOpen[1].gameObject);
        level.host.Step(1);
        // Point 0 is given although it is already taken, so the caller still gets a live point,
        // and the dead key is dropped from the free ones.
        Assert.Same(grid.dic[0], grid.GetNearestPoint());
        Assert.DoesNotContain(1, grid.dicOpen.Keys);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheTurnSwingsTheGridEightDegreesOverTwoSecondsThenSaysThePlaceChanged(int seed)
    {
        using var level = new LevelFixture(seed: seed).Load();
        var grid = MakeGrid();
        var changes = 0;
        // Added before the turn starts, so that a signal sent too early would be counted and fail
        // the check at one second.
        GameAction.Instance.OnChangePosition += () => changes++;
        grid.Turn();
        level.host.StepSeconds(1f);
        var halfway = grid.root!.eulerAngles.Y;
        Assert.Equal(0, changes);
        level.host.StepSeconds(PointGroup.TurnSeconds - 1f + 0.05f);
        // Euler angles are read from 0 to 360, so a turn of 8 degrees the other way reads as 352.
        // Taking off 360 gives -8, and the sign then tells the side.
        var yaw = grid.root.eulerAngles.Y > 180f ? grid.root.eulerAngles.Y - 360f : grid.root.eulerAngles.Y;
        Assert.Equal(8f, MathF.Abs(yaw), 2);
        var halfYaw = halfway > 180f ? halfway - 360f : halfway;
        // After one of two seconds the yaw must be on the same side and strictly between start and
        // end, which rules out a jump at either end.
        Assert.True(MathF.Sign(halfYaw) == MathF.Sign(yaw) && MathF.Abs(halfYaw) is > 0.5f and < 7.5f, $"halfway at {halfYaw}");
        Assert.Equal(1, changes);
    }

    [Fact]
    public void BothSidesComeUpOverSeeds()
    {
        var sides = new HashSet<float>();
        // One seed shows one side only, so seeds are tried until both signs have been seen, with
        // 12 as the limit.
        for (var seed = 1; seed <= 12 && sides.Count < 2; seed++)
        {
            using var level = new LevelFixture(seed: seed).Load();
            var grid = MakeGrid();
            grid.Turn();
            level.host.StepSeconds(PointGroup.TurnSeconds + 0.05f);
            sides.Add(MathF.Sign(grid.root!.eulerAngles.Y > 180f ? grid.root.eulerAngles.Y - 360f : grid.root.eulerAngles.Y));
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void DestroyingTheGridTakesItsTurnOffTheRun()
    {
        using var level = new LevelFixture().Load();
        var grid = MakeGrid();
        var actions = GameAction.Instance;
        actions.OnRun += grid.Turn;
        GameObject.Destroy(grid.gameObject);
        level.host.Step(1);
        // OnRun is null once its last handler is gone, which passes as well. A handler left behind
        // would be called on a destroyed grid at the next run.
        Assert.Null(actions.OnRun?.GetInvocationList().FirstOrDefault(d => d.Target == grid));
    }
}
