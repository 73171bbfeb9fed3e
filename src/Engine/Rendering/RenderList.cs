using System.Collections;

namespace Engine.Rendering;

/// <summary>
/// A read-only view of one kind of enabled drawable, in the order they were enabled. A foreach
/// over the list itself uses a struct enumerator and allocates nothing.
/// </summary>
public sealed class RenderList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    /// <summary>Counts every addition and removal, so a reader can tell the list is as it last saw it.</summary>
    public int version { get; private set; }

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    public bool Contains(T item) => items.Contains(item);

    internal void Add(T item)
    {
        items.Add(item);
        version++;
    }

    internal void Remove(T item)
    {
        if (items.Remove(item)) version++;
    }
}
