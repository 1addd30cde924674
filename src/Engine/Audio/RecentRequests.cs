/*
 * Keeps the latest requests in one array allocated up front. Add fills free slots first and then
 * overwrites the oldest entry, while the indexer and enumerator translate positions so that index
 * 0 is the oldest. _start marks that oldest slot.
 */
using System.Collections;

namespace Engine.Audio;

/// <summary>A fixed-size ring of the latest audio requests, read oldest first.</summary>
sealed class RecentRequests : IReadOnlyList<AudioRequest>
{
    readonly AudioRequest[] _ring;
    int _start;

    public RecentRequests(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new AudioRequest[capacity];
    }

    public int Count { get; private set; }

    public AudioRequest this[int index]
    {
        get
        {
            // A negative index turns into a huge unsigned number, so one comparison rejects both
            // ends.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _ring[(_start + index) % _ring.Length];
        }
    }

    public void Add(AudioRequest request)
    {
        if (Count < _ring.Length)
        {
            _ring[(_start + Count) % _ring.Length] = request;
            Count++;
            return;
        }
        // With capacity 3 holding A, B, C, adding D overwrites A and moves _start to 1, so reading
        // gives B, C, D.
        _ring[_start] = request;
        _start = (_start + 1) % _ring.Length;
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _start = 0;
        Count = 0;
    }

    public IEnumerator<AudioRequest> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
