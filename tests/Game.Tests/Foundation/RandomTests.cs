/*
 * Checks the random helpers against the world's seeded generator. Each test creates a host and
 * seeds its world first, so the draws repeat from run to run and the statistical bounds give the
 * same verdict each time.
 */
using System.Numerics;
using Engine.Hosting;
using Game.Foundation;

namespace Game.Tests.Foundation;

public class RandomTests
{
    [Fact]
    public void AWeightedChoiceFollowsTheWeightsAndLeavesRunningTotalsBehind()
    {
        var host = new HeadlessHost();
        host.World.Random.Seed(11);
        var sevens = 0;
        for (var i = 0; i < 4000; i++)
        {
            // Each entry is a value and its weight. The list is rebuilt per draw because the call
            // overwrites weights with running totals: 1 and 3 become 1 and 4. Seven should come up
            // in 3 of 4 draws, about 3000 of 4000.
            var list = new List<float[]> { new[] { 3f, 1f }, new[] { 7f, 3f } };
            var value = Helper.RandomSystem(list);
            Assert.True(value is 3 or 7);
            if (value == 7) sevens++;
            Assert.Equal([3f, 1f], list[0]);
            Assert.Equal([7f, 4f], list[1]);
        }
        Assert.InRange(sevens, 2800, 3200);
    }

    [Fact]
    public void AWeightedChoiceTruncatesItsValueAndReplaysWithTheSameSeed()
    {
        var host = new HeadlessHost();
        List<int> Draws()
        {
            host.World.Random.Seed(5);
            var draws = new List<int>();
            // Values are cut towards zero, so 2.9 gives 2 and -1.7 gives -1, not -2.
            for (var i = 0; i < 20; i++) draws.Add(Helper.RandomSystem(new List<float[]> { new[] { 2.9f, 1f }, new[] { -1.7f, 1f } }));
            return draws;
        }
        var first = Draws();
        Assert.Equal(first, Draws());
        Assert.All(first, v => Assert.True(v is 2 or -1));
        Assert.Contains(2, first);
        Assert.Contains(-1, first);
    }

    /// <summary>
    /// A rate of 50 wins 51 times in a hundred, about 510 of 1000; 99 and above cannot fail, and -1
    /// cannot win.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 25)]
    [InlineData(50, 470, 550)]
    [InlineData(99, 1000, 1000)]
    [InlineData(150, 1000, 1000)]
    [InlineData(-1, 0, 0)]
    public void PercentChanceSucceedsRatePlusOneTimesInAHundred(int rate, int least, int most)
    {
        var host = new HeadlessHost();
        host.World.Random.Seed(3);
        var wins = 0;
        for (var i = 0; i < 1000; i++)
            if (Helper.RandomResult_100Percent(rate)) wins++;
        Assert.InRange(wins, least, most);
    }

    [Fact]
    public void RandomPositionsLieInTheRing()
    {
        var host = new HeadlessHost();
        host.World.Random.Seed(9);
        for (var i = 0; i < 500; i++)
        {
            // The small margin allows for float rounding at the ring's edges.
            Assert.InRange(Helper.GetRandomPos(2f, 3f).Length(), 2f - 1e-4f, 3f + 1e-4f);
            Assert.InRange(Helper.GetRandomPos3D(1f, 1.5f).Length(), 1f - 1e-4f, 1.5f + 1e-4f);
        }
        Assert.Equal(4f, Helper.GetRandomPos(4f, 4f).Length(), 4);
        Assert.NotEqual(Vector3.Zero, Helper.GetRandomPos3D(1f, 1f));
    }
}
