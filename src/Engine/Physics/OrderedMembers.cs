namespace Engine.Physics;

/// <summary>
/// The colliders or rigidbodies registered with a physics world, 3D or 2D: adding, removing and asking for one take
/// constant time, and walking them keeps the order they were added in (bodies are built in that order, so runs
/// repeat). A removal leaves a hole that walks skip; the holes are squeezed out on a later add or remove once they
/// are the majority, never during a walk.
/// </summary>
internal sealed class OrderedMembers<T> where T : class
{
    readonly List<T?> _items = [];
    readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    int _holes;
    int _version;

    public int Count => _index.Count;

    public bool Contains(T item) => _index.ContainsKey(item);

    /// <summary>False when <paramref name="item"/> is already a member.</summary>
    public bool Add(T item)
    {
        if (_index.ContainsKey(item)) return false;
        SqueezeIfSparse();
        _index[item] = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>False when <paramref name="item"/> was not a member.</summary>
    public bool Remove(T item)
    {
        if (!_index.Remove(item, out int at)) return false;
        _items[at] = null;
        _holes++;
        SqueezeIfSparse();
        return true;
    }

    public T[] ToArray()
    {
        var copy = new T[Count];
        int n = 0;
        foreach (var item in this) copy[n++] = item;
        return copy;
    }

    public Enumerator GetEnumerator() => new(this);

    void SqueezeIfSparse()
    {
        if (_holes < 8 || _holes * 2 < _items.Count) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            if (_items[read] is not { } item) continue;
            _items[write] = item;
            _index[item] = write;
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
        _version++;
    }

    public struct Enumerator(OrderedMembers<T> members)
    {
        readonly int _version = members._version;
        int _at = -1;

        public T Current { get; private set; } = null!;

        /// <exception cref="InvalidOperationException">The members were squeezed during the walk.</exception>
        public bool MoveNext()
        {
            if (_version != members._version) throw new InvalidOperationException("physics members were reordered during a walk over them");
            var items = members._items;
            while (++_at < items.Count)
            {
                if (items[_at] is not { } item) continue;
                Current = item;
                return true;
            }
            return false;
        }
    }
}
