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

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    public bool Contains(T item) => items.Contains(item);

    internal void Add(T item) => items.Add(item);

    internal void Remove(T item) => items.Remove(item);
}
