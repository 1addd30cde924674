/*
 * Checks OrderedMembers and ColliderPairs directly on small records, with no world or stepping.
 * Both must preserve insertion order through removals, so the tests compare whole sequences and
 * not just contents.
 */
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class PhysicsBookkeepingTests
{
    sealed record Item(int Id);

    /// <summary>
    /// Of ids 0 to 39, the 14 multiples of 3 survive and 26 are removed. Adding a present member or
    /// removing an absent one returns false.
    /// </summary>
    [Fact]
    public void Members_keep_the_order_they_were_added_in_through_removals_and_squeezes()
    {
        var members = new OrderedMembers<Item>();
        var items = Enumerable.Range(0, 40).Select(i => new Item(i)).ToList();
        foreach (var item in items) Assert.True(members.Add(item));
        Assert.False(members.Add(items[3]));

        // Enough removals for the holes to be squeezed out, then one more member at the end.
        foreach (var item in items.Where(i => i.Id % 3 != 0)) Assert.True(members.Remove(item));
        Assert.False(members.Remove(items[1]));
        var late = new Item(99);
        members.Add(late);

        var expected = items.Where(i => i.Id % 3 == 0).Append(late).ToList();
        Assert.Equal(expected, members.ToArray());
        Assert.Equal(expected.Count, members.Count);
        Assert.True(members.Contains(items[6]));
        Assert.False(members.Contains(items[7]));
    }

    /// <summary>
    /// Keys ignore the order of the two ids, so (b, a) is refused once (a, b) is in, while the
    /// stored pair keeps the order it was added in.
    /// </summary>
    [Fact]
    public void A_colliders_pairs_drop_together_in_the_order_they_began_and_the_rest_stay()
    {
        var (a, b, c, d) = (new Item(1), new Item(2), new Item(3), new Item(4));
        var pairs = new ColliderPairs<Item>();
        foreach (var (x, y) in new[] { (a, b), (c, d), (b, c), (a, d), (c, a) })
            Assert.True(pairs.TryAdd(ColliderPairs<Item>.Key(x.Id, y.Id), x, y));
        Assert.False(pairs.TryAdd(ColliderPairs<Item>.Key(b.Id, a.Id), b, a));

        var dropped = new List<(Item A, Item B)>();
        pairs.RemoveAllOf(a, dropped);

        // Pairs naming a on either side go; (c, d) and (b, c) remain.
        Assert.Equal([(a, b), (a, d), (c, a)], dropped);
        Assert.Equal(2, pairs.Count);
        Assert.True(pairs.ContainsKey(ColliderPairs<Item>.Key(d.Id, c.Id)));
        Assert.True(pairs.Remove(ColliderPairs<Item>.Key(b.Id, c.Id), out var bc) && bc == (b, c));
        dropped.Clear();
        // The last pair of b has just been removed singly, so nothing may still be listed under b.
        pairs.RemoveAllOf(b, dropped);
        Assert.Empty(dropped);
    }
}
