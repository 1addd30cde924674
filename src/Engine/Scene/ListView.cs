using System.Collections;

namespace Engine.Scene;

/// <summary>A read-only view of a list (a transform's children, the world's roots, an object's components) whose
/// foreach enumerator is a struct, so the tree walks that run every frame (layout, drawing order, drawing,
/// component searches) allocate nothing.</summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;
    public T this[int index] => items[index];
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
