using System.Collections;

namespace Engine.Physics;

/// <summary>
/// The up to four points of a contact, held inline so a contact is a plain value: delivering one allocates nothing,
/// and a copy kept past the callback stays valid. Enumerate it with <c>foreach</c> (a struct enumerator) or by index.
/// </summary>
public readonly struct ContactPoints : IReadOnlyList<ContactPoint>
{
    public const int Capacity = 4;

    readonly ContactPoint p0, p1, p2, p3;

    public int Count { get; }

    ContactPoints(int count, ContactPoint p0, ContactPoint p1, ContactPoint p2, ContactPoint p3)
    {
        Count = count;
        this.p0 = p0; this.p1 = p1; this.p2 = p2; this.p3 = p3;
    }

    /// <summary>This set with one more point; the points past <see cref="Capacity"/> are dropped.</summary>
    internal ContactPoints With(ContactPoint p) => Count switch
    {
        0 => new(1, p, default, default, default),
        1 => new(2, p0, p, default, default),
        2 => new(3, p0, p1, p, default),
        3 => new(4, p0, p1, p2, p),
        _ => this,
    };

    /// <summary>The same points seen from the other side: each normal reversed.</summary>
    internal ContactPoints Flipped() => new(Count, Flip(p0), Flip(p1), Flip(p2), Flip(p3));

    static ContactPoint Flip(ContactPoint p) => p with { Normal = -p.Normal };

    public ContactPoint this[int index] => (uint)index < (uint)Count
        ? index switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 }
        : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints points) : IEnumerator<ContactPoint>
    {
        int index = -1;
        public readonly ContactPoint Current => points[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < points.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
