namespace Engine.Physics;

/// <summary>
/// The pairs of colliders that touch (or overlap, for triggers) in a physics world, 3D or 2D, by the key of the
/// pair. Each collider's pairs are indexed too, so a collider leaving the simulation drops its pairs without a scan
/// of every pair.
/// </summary>
internal sealed class ColliderPairs<T> where T : class
{
    readonly Dictionary<long, (T A, T B)> _pairs = [];
    readonly Dictionary<T, List<long>> _byCollider = new(ReferenceEqualityComparer.Instance);
    readonly Stack<List<long>> _spareLists = new();

    /// <summary>One key for the pair whichever side comes first.</summary>
    public static long Key(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public int Count => _pairs.Count;

    public bool ContainsKey(long key) => _pairs.ContainsKey(key);

    /// <summary>False when the pair is already there.</summary>
    public bool TryAdd(long key, T a, T b)
    {
        if (!_pairs.TryAdd(key, (a, b))) return false;
        Index(a).Add(key);
        if (!ReferenceEquals(a, b)) Index(b).Add(key);
        return true;
    }

    public bool Remove(long key, out (T A, T B) pair)
    {
        if (!_pairs.Remove(key, out pair)) return false;
        Unindex(pair.A, key);
        if (!ReferenceEquals(pair.A, pair.B)) Unindex(pair.B, key);
        return true;
    }

    /// <summary>Removes every pair of <paramref name="collider"/>, adding each to <paramref name="removed"/> in the
    /// order they were added.</summary>
    public void RemoveAllOf(T collider, List<(T A, T B)> removed)
    {
        if (!_byCollider.TryGetValue(collider, out var keys)) return;
        // Removing unindexes from this very list, so walk a copy of the keys.
        Span<long> copy = keys.Count <= 64 ? stackalloc long[keys.Count] : new long[keys.Count];
        keys.CopyTo(copy);
        foreach (long key in copy)
            if (Remove(key, out var pair)) removed.Add(pair);
    }

    /// <summary>Removes the pairs <paramref name="drop"/> picks, adding each to <paramref name="removed"/>.</summary>
    public void RemoveWhere(Func<T, T, bool> drop, List<(T A, T B)> removed, List<long> scratch)
    {
        scratch.Clear();
        foreach (var (key, pair) in _pairs)
            if (drop(pair.A, pair.B)) scratch.Add(key);
        foreach (long key in scratch)
            if (Remove(key, out var pair)) removed.Add(pair);
    }

    public Dictionary<long, (T A, T B)>.Enumerator GetEnumerator() => _pairs.GetEnumerator();

    List<long> Index(T collider)
    {
        if (!_byCollider.TryGetValue(collider, out var keys))
        {
            keys = _spareLists.Count > 0 ? _spareLists.Pop() : new List<long>(4);
            _byCollider[collider] = keys;
        }
        return keys;
    }

    void Unindex(T collider, long key)
    {
        if (!_byCollider.TryGetValue(collider, out var keys)) return;
        keys.Remove(key);
        if (keys.Count > 0) return;
        _byCollider.Remove(collider);
        _spareLists.Push(keys);
    }
}
