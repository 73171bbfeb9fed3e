using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Where settled renderers are kept drawn: added once, removed when they move, change or go.</summary>
public interface ISettledStore
{
    /// <summary>Keeps a primitive drawn from now on; returns its number for <see cref="Remove"/>.</summary>
    int Add(PrimitiveShape shape, in Matrix4x4 world, Color color, bool unlit);

    void Remove(int id);
}

/// <summary>
/// Sorts the opaque mesh renderers into the settled and the moving. A renderer whose world
/// matrix, shape and colour have stayed the same for <see cref="SettleFrames"/> draws is handed
/// to the store, which keeps it drawn (the road, walls, decor, the finish: laid once); the rest
/// are listed to be batched this frame. A settled renderer that moves, changes, turns see-through
/// or leaves the render list (disabled, destroyed, back in its pool) is taken out of the store
/// at once, so a reused road piece is never drawn where it was.
/// </summary>
public sealed class SettledRenderers
{
    /// <summary>Draws a renderer must stand unchanged before it is settled: things that pause briefly stay batched.</summary>
    public const int SettleFrames = 30;

    // Room for a level's worth from the start, so a longer road does not grow it mid-run.
    private readonly Dictionary<MeshRenderer, Entry> entries = new(1024, ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> spare = new(1024);
    private readonly List<MeshRenderer> gone = new(1024);
    private int frame;
    private int listVersion = -1;

    /// <summary>Renderers currently kept by the store.</summary>
    public int SettledCount { get; private set; }

    /// <summary>
    /// Brings the store up to date with this frame's renderers and fills <paramref name="moving"/>
    /// (cleared first) with the opaque ones to batch now, in list order.
    /// </summary>
    public void Update(RenderList<MeshRenderer> renderers, ISettledStore store, List<MeshRenderer> moving)
    {
        moving.Clear();
        frame++;
        foreach (var renderer in renderers)
        {
            var material = renderer.material;
            var color = material.displayColor;
            var opaque = !(color.a < 1f) && color.a > 0f;
            if (!entries.TryGetValue(renderer, out var entry))
            {
                if (!opaque) continue;
                entry = spare.Count > 0 ? spare.Pop() : new Entry();
                entry.Reset();
                entries.Add(renderer, entry);
            }
            entry.seen = frame;
            if (!opaque)
            {
                Unsettle(entry, store);
                entry.stable = 0;
                entry.drawn = false;
                continue;
            }
            var world = renderer.transform.localToWorldMatrix;
            if (entry.drawn && entry.world == world && entry.color == color && entry.shape == renderer.shape && entry.unlit == material.unlit)
            {
                if (entry.id >= 0) continue;
                if (++entry.stable >= SettleFrames)
                {
                    entry.id = store.Add(entry.shape, world, color, entry.unlit);
                    SettledCount++;
                    continue;
                }
            }
            else
            {
                Unsettle(entry, store);
                entry.world = world;
                entry.color = color;
                entry.shape = renderer.shape;
                entry.unlit = material.unlit;
                entry.stable = 0;
                entry.drawn = true;
            }
            moving.Add(renderer);
        }
        // The list changes only when a renderer comes or goes; then those no longer listed leave.
        if (renderers.version == listVersion) return;
        listVersion = renderers.version;
        foreach (var (renderer, entry) in entries)
        {
            if (entry.seen == frame) continue;
            Unsettle(entry, store);
            spare.Push(entry);
            gone.Add(renderer);
        }
        for (var i = 0; i < gone.Count; i++) entries.Remove(gone[i]);
        gone.Clear();
    }

    private void Unsettle(Entry entry, ISettledStore store)
    {
        if (entry.id < 0) return;
        store.Remove(entry.id);
        entry.id = -1;
        SettledCount--;
    }

    private sealed class Entry
    {
        public Matrix4x4 world;
        public Color color;
        public PrimitiveShape shape;
        public bool unlit;
        public bool drawn;
        public int stable;
        public int seen;
        public int id;

        public void Reset()
        {
            drawn = false;
            stable = 0;
            id = -1;
        }
    }
}
