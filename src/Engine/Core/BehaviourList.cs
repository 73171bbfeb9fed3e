namespace Engine.Core;

/// <summary>
/// Enabled behaviours in the order they were enabled. Taking one out leaves a hole, so a crowd
/// losing hundreds of heroes in a step shifts no list of thousands for each; holes are closed
/// once they are a quarter of the list (or it is full), so a crowd losing a few heroes every
/// frame does not rewrite every place in it every frame. Every behaviour keeps its place in
/// each list it is in.
/// </summary>
internal sealed class BehaviourList(int list)
{
    /// <summary>The lists a behaviour can be in at once: the enabled ones, and one per phase.</summary>
    public const int Lists = 4;

    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;

    public void Add(Behaviour b)
    {
        if (count == items.Length)
        {
            if (holes > 0) Close();
            else Array.Resize(ref items, items.Length * 2);
        }
        b.listPlaces[list] = count;
        items[count++] = b;
    }

    /// <summary>Takes the behaviour out; one this list does not hold (another world's) is left alone.</summary>
    public void Remove(Behaviour b)
    {
        var at = b.listPlaces[list];
        if ((uint)at >= (uint)count || items[at] != b) return;
        items[at] = null;
        holes++;
    }

    /// <summary>Copies the behaviours in order to the front of the array, grown when short, holes as nulls; returns how many places it wrote.</summary>
    public int CopyTo(ref Behaviour?[] into)
    {
        if (4 * holes > count) Close();
        if (into.Length < count) into = new Behaviour?[Math.Max(count, 2 * into.Length)];
        // One block copy: storing the references one by one costs a type check and a write
        // barrier each, which with a crowd's thousands of behaviours was a sixth of a frame.
        Array.Copy(items, into, count);
        return count;
    }

    private void Close()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null) continue;
            b.listPlaces[list] = kept;
            items[kept++] = b;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = 0;
    }
}
