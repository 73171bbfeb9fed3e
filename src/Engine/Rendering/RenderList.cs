namespace Engine.Rendering;

/// <summary>
/// A read-only view of one kind of enabled drawable, in the order they were enabled. Its
/// enumerator is a struct, so a foreach over it allocates nothing.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    public bool Contains(T item) => items.Contains(item);

    internal void Add(T item) => items.Add(item);

    internal void Remove(T item) => items.Remove(item);
}
