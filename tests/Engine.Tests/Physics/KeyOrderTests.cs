/*
 * Checks the sort that puts float keys in ascending order and carries an integer item along with
 * each. Items start as the keys' own indices, so afterwards each item tells where its key came
 * from.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public class KeyOrderTests
{
    public static TheoryData<string, float[]> Keys => new()
    {
        { "empty", [] },
        { "one", [3.5f] },
        { "signs and zeros", [0f, -0f, 1f, -1f, 0.5f, -0.5f, float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon] },
        { "infinities", [float.PositiveInfinity, 2f, float.NegativeInfinity, -2f, 0f] },
        { "one byte apart", [256f, 256.00003f, 255.99998f, 1e-30f, -1e-30f, 1e30f, -1e30f] },
        { "all equal", [7f, 7f, 7f, 7f] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void SortsKeysAscendingWithTheirItems(string name, float[] keys)
    {
        var sorted = (float[])keys.Clone();
        var items = Enumerable.Range(0, keys.Length).ToArray();

        new KeyOrder().Sort(sorted, items, keys.Length);

        Assert.True(keys.Order().SequenceEqual(sorted), name);
        // Compares bits because 0 and -0 are equal as floats: each zero must still travel with its
        // own item.
        for (var i = 0; i < keys.Length; i++) Assert.Equal(BitConverter.SingleToInt32Bits(keys[items[i]]), BitConverter.SingleToInt32Bits(sorted[i]));
        Assert.Equal(Enumerable.Range(0, keys.Length), items.Order());
    }

    /// <summary>
    /// A spread of 2000 gives mostly different keys, while 3000 keys rounded to tenths between -1.2
    /// and 2.8 share about 41 values and so test ties.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000f)]
    [InlineData(3000, 4f)]
    public void ARoadOfBoundsSortsAsArraySortDoesAndKeepsEqualKeysInOrder(int count, float spread)
    {
        var random = new Random(count);
        var order = new KeyOrder();
        // Used before at a smaller size: the order grows its room and keeps no stale keys.
        order.Sort([5f, 1f, 3f], [0, 1, 2], 3);
        // Ten places more than are sorted, to show that Sort stops at count and leaves the items
        // behind it alone.
        var keys = new float[count + 10];
        // Adding zero turns a rounded minus zero into zero, which the radix would order first.
        for (var i = 0; i < count; i++) keys[i] = MathF.Round((float)(random.NextDouble() - 0.3) * spread, 1) + 0f;
        // The index as second key makes this the stable order that Sort must match.
        var expected = keys[..count].Select((k, i) => (k, i)).OrderBy(p => p.k).ThenBy(p => p.i).ToArray();
        var items = Enumerable.Range(0, count + 10).ToArray();

        order.Sort(keys, items, count);

        Assert.Equal(expected.Select(p => p.k), keys[..count]);
        Assert.Equal(expected.Select(p => p.i), items[..count]);
        Assert.Equal(Enumerable.Range(count, 10), items[count..]);
    }
}
