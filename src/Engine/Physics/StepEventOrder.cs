using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Orders the contact events one Jitter2 step raised: enters before exits (the order the step raises them in), then
/// by the pair's collider ids. Jitter2 raises them in the order it met the pairs, which follows a hash set whose
/// hashes are seeded afresh in every process, so without this the same scene would call its handlers in a different
/// order from one run of the program to the next.
/// </summary>
static class StepEventOrder
{
    /// <summary>Sorts the events from <paramref name="from"/> on, in place. A step raises few, and they arrive nearly
    /// in order, so an insertion sort does it without allocating.</summary>
    public static void Sort(List<PhysicsEvent> events, int from)
    {
        var span = CollectionsMarshal.AsSpan(events)[from..];
        for (int i = 1; i < span.Length; i++)
        {
            var e = span[i];
            int j = i - 1;
            for (; j >= 0 && Compare(span[j], e) > 0; j--) span[j + 1] = span[j];
            span[j + 1] = e;
        }
    }

    static int Compare(in PhysicsEvent x, in PhysicsEvent y)
    {
        int byKind = ((int)x.Kind).CompareTo((int)y.Kind); // Enum.CompareTo takes an object: it would box both
        if (byKind != 0) return byKind;
        int byLow = Math.Min(x.A.Id, x.B.Id).CompareTo(Math.Min(y.A.Id, y.B.Id));
        return byLow != 0 ? byLow : Math.Max(x.A.Id, x.B.Id).CompareTo(Math.Max(y.A.Id, y.B.Id));
    }
}
