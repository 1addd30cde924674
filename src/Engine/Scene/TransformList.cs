using System.Collections;

namespace Engine.Scene;

/// <summary>A read-only view of a list of transforms (a transform's children, the world's roots) whose foreach
/// enumerator is a struct, so the tree walks that run every frame (layout, drawing order, component searches)
/// allocate nothing.</summary>
public readonly struct TransformList(List<Transform> items) : IReadOnlyList<Transform>
{
    public int Count => items.Count;
    public Transform this[int index] => items[index];
    public List<Transform>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
