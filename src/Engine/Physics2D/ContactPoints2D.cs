using System.Collections;
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// The up to two world points of a 2D contact (a 2D manifold has no more), held inline so a contact is a plain value.
/// Enumerate it with <c>foreach</c> (a struct enumerator) or by index.
/// </summary>
public readonly struct ContactPoints2D : IReadOnlyList<Vector2>
{
    public const int Capacity = 2;

    readonly Vector2 p0, p1;

    public int Count { get; }

    ContactPoints2D(int count, Vector2 p0, Vector2 p1)
    {
        Count = count;
        this.p0 = p0;
        this.p1 = p1;
    }

    /// <summary>This set with one more point; the points past <see cref="Capacity"/> are dropped.</summary>
    internal ContactPoints2D With(Vector2 p) => Count switch
    {
        0 => new(1, p, default),
        1 => new(2, p0, p),
        _ => this,
    };

    public Vector2 this[int index] => (uint)index < (uint)Count
        ? index == 0 ? p0 : p1
        : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Vector2> IEnumerable<Vector2>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints2D points) : IEnumerator<Vector2>
    {
        int index = -1;
        public readonly Vector2 Current => points[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < points.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
