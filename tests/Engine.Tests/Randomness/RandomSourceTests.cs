/*
 * Tests RandomSource on two levels. The static steps UnitFromBits and Lerp are given exact edge
 * inputs, which random draws would hardly ever hit, while the ranges and shapes are judged over
 * many draws. Each source gets a fixed seed or state, so even the statistical checks see the same
 * numbers on each run. Draws supplies the mixed sequence that the replay test compares.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Randomness;

namespace Engine.Tests.Randomness;

public class RandomSourceTests
{
    /// <summary>
    /// Mixes several kinds of draw so that a replay fails if any of them takes its numbers from
    /// outside the seeded state.
    /// </summary>
    private static List<float> Draws(RandomSource random)
    {
        var draws = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            draws.Add(random.value);
            draws.Add(random.Range(-5f, 5f));
            // Integer arguments choose the int overload; values below 1000 convert to float
            // without loss.
            draws.Add(random.Range(0, 1000));
            draws.Add(random.insideUnitCircle.X);
            draws.Add(random.insideUnitSphere.Z);
        }
        return draws;
    }

    [Fact]
    public void ASeedReplaysTheSameDraws()
    {
        var random = new RandomSource(42);
        var first = Draws(random);
        random.Seed(42);
        var replay = Draws(random);
        var other = Draws(new RandomSource(43));

        Assert.Equal(first, replay);
        Assert.Equal(first, Draws(new RandomSource(42)));
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void GeneratorMatchesTheReferenceOutputs()
    {
        // xoshiro128** from the state {1, 2, 3, 4}, as its authors' reference code prints it.
        var random = new RandomSource(0);
        // Sets the raw state and so bypasses seeding. The first output is the second word times 5,
        // rotated left by 7, times 9: 2 * 5 = 10, then 1280, then 11520. The state step then turns
        // that word into 0, hence the second output.
        random.SetState(1, 2, 3, 4);
        var outputs = Enumerable.Range(0, 6).Select(_ => random.NextUInt()).ToArray();
        Assert.Equal(new uint[] { 11520, 0, 5927040, 70819200, 2031721883, 1637235492 }, outputs);
    }

    [Fact]
    public void EachWorldHasItsOwnSourceThatCanBeSeeded()
    {
        var first = new HeadlessHost().World.Random;
        first.Seed(7);
        var a = first.Range(0, int.MaxValue);
        var second = new HeadlessHost().World.Random;
        second.Seed(7);

        Assert.NotSame(first, second);
        Assert.Equal(a, second.Range(0, int.MaxValue));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, -1)]
    [InlineData(10, 11)]
    public void IntRangeIncludesTheLowerEndAndExcludesTheUpper(int min, int max)
    {
        var random = new RandomSource(1);
        var seen = new HashSet<int>();
        // With at most three possible values, 2000 draws are practically certain to hit each one,
        // so comparing the sets catches a missing end as well as a stray value. For -3 and -1 the
        // set is -3 and -2.
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntRangeWithoutRoomAnswersTheLowerEnd(int min, int max)
        => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void IntRangeSpanningEveryIntStaysInside()
    {
        var random = new RandomSource(3);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 100; i++)
        {
            // The width of this range is 4294967295, more than an int can hold, so a plain signed
            // difference would overflow.
            var x = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, x);
            negative |= x < 0;
            positive |= x > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void UnitValueReachesBothEndsExactly()
    {
        Assert.Equal(0f, RandomSource.UnitFromBits(0));
        // Bits set only in the lowest byte still give exactly 0, and the last check clears one bit
        // just above that byte, which is enough to drop below 1.
        Assert.Equal(0f, RandomSource.UnitFromBits(0xFF));
        Assert.Equal(1f, RandomSource.UnitFromBits(uint.MaxValue));
        Assert.True(RandomSource.UnitFromBits(0xFFFFFEFF) < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-7.3f, 2.9f)]
    [InlineData(1e6f, 1e6f + 0.5f)]
    [InlineData(3f, -1f)]
    public void FloatRangeGivesExactlyItsEndsAtTheEndsOfTheUnit(float min, float max)
    {
        Assert.Equal(min, RandomSource.Lerp(min, max, 0f));
        Assert.Equal(max, RandomSource.Lerp(min, max, 1f));
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        // This is the largest float below 1, where rounding could most easily step past the end.
        // Near 1e6 neighbouring floats lie 0.0625 apart, so the half-wide range there has few
        // values to land on.
        var nearlyOne = RandomSource.Lerp(min, max, 0.99999994f);
        Assert.InRange(nearlyOne, lo, hi);

        var random = new RandomSource(5);
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(min, max), lo, hi);
    }

    [Fact]
    public void PointsInsideTheUnitCircleAndSphereFillThem()
    {
        var random = new RandomSource(11);
        var circleSum = Vector2.Zero;
        var sphereSum = Vector3.Zero;
        var innerCircle = 0;
        var outerShell = 0;
        const int n = 20000;
        for (var i = 0; i < n; i++)
        {
            var p = random.insideUnitCircle;
            var q = random.insideUnitSphere;
            // The small margin allows for rounding in the length of a point on the rim.
            Assert.True(p.Length() <= 1f + 1e-6f);
            Assert.True(q.Length() <= 1f + 1e-6f);
            circleSum += p;
            sphereSum += q;
            if (p.Length() < 0.5f) innerCircle++;
            if (q.Length() > 0.5f) outerShell++;
        }
        // Uniform over the area and the volume: a quarter of the disc lies within radius 0.5,
        // seven eighths of the ball beyond it.
        Assert.InRange(innerCircle / (float)n, 0.23f, 0.27f);
        Assert.InRange(outerShell / (float)n, 0.855f, 0.895f);
        // An even spread has its mean at the centre, so a sum that drifts away would reveal a
        // preferred direction.
        Assert.True((circleSum / n).Length() < 0.02f);
        Assert.True((sphereSum / n).Length() < 0.02f);
    }
}
