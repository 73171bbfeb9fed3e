/*
 * Checks the queue a sweep takes its candidates from: Clear with the expected count, Add each one,
 * Order once, then pop until Count is 0.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CastQueueTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(33, 3)]
    [InlineData(1000, 50)]
    public void CandidatesComeOutNearestFirstWithEveryOneOnce(int count, int distinctEntries)
    {
        var random = new Random(count * 31 + distinctEntries);
        var queue = new CastQueue();
        // Used once before at another size: a queue is emptied, not rebuilt, for each sweep.
        queue.Clear(5);
        // These entries are zero or below, so any that outlived Clear would come out early and
        // fail the comparison.
        for (var i = 0; i < 5; i++) queue.Add(-i, 99);
        queue.Clear(count);
        var added = new List<(float entry, int proxy)>();
        for (var i = 0; i < count; i++)
        {
            var entry = random.Next(distinctEntries) * 0.5f;
            added.Add((entry, i));
            queue.Add(entry, i);
        }
        queue.Order();

        var taken = new List<(float entry, int proxy)>();
        while (queue.Count > 0)
        {
            // Read before Pop, which removes the candidate this entry belongs to.
            var entry = queue.NearestEntry;
            taken.Add((entry, queue.Pop()));
        }

        // Ties may come out in any order: entries are compared in sequence, pairs only as a set.
        Assert.Equal(added.Select(a => a.entry).Order(), taken.Select(t => t.entry));
        Assert.Equal(added.OrderBy(a => a.proxy), taken.OrderBy(t => t.proxy));
    }
}
