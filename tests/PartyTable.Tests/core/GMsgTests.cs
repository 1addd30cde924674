/*
 * Pins down the delivery rules of GMsg, a table from string keys to handler lists, and of
 * GMsgQueue, which holds keys until its Update sends them. Handlers append to the shared calls
 * list, so each assertion compares both who ran and in what order. Most tests register handlers,
 * send once or twice, and compare the list. Changing the order, the snapshot or the matching of
 * handlers in GMsg will show up here.
 */
using PartyTable.core;

namespace PartyTable.Tests.core;

public sealed class GMsgTests
{
    const string Key = "over";
    readonly List<string> calls = [];

    /// <summary>
    /// Handle is an instance method, so the delegates of two receivers share a method but differ in
    /// target; the removal tests depend on that.
    /// </summary>
    sealed class Receiver(string name, List<string> log)
    {
        /// <summary>
        /// Optional action run inside a delivery. It gets the receiver itself so that it can remove
        /// or add its own handler.
        /// </summary>
        public Action<Receiver>? During;
        public void Handle()
        {
            // Logged before During runs, so the call is recorded even if the receiver then removes
            // itself.
            log.Add(name);
            During?.Invoke(this);
        }
    }

    // Each case: three receivers A, B, C registered in that order; B does something during the
    // first delivery; the expected calls of the first and of the second delivery.
    public static TheoryData<string, string, string> DeliveryCases => new()
    {
        { "none", "A B C", "A B C" },
        { "removes itself", "A B C", "A C" },
        { "removes a later one", "A B C", "A B" },
        { "removes an earlier one", "A B C", "B C" },
        { "adds a new one", "A B C", "A B C D" },
        { "adds itself again", "A B C", "A B C B" },
        { "removes everyone", "A B C", "" },
    };

    [Theory]
    [MemberData(nameof(DeliveryCases))]
    public void Delivery_uses_the_snapshot_taken_at_the_start(string action, string first, string second)
    {
        var a = new Receiver("A", calls);
        var b = new Receiver("B", calls);
        var c = new Receiver("C", calls);
        var d = new Receiver("D", calls);
        // B acts only once, so the second delivery shows just what the first one changed.
        bool done = false;
        b.During = self =>
        {
            if (done) return;
            done = true;
            switch (action)
            {
                case "removes itself": GMsg.Remove(Key, self.Handle); break;
                case "removes a later one": GMsg.Remove(Key, c.Handle); break;
                case "removes an earlier one": GMsg.Remove(Key, a.Handle); break;
                case "adds a new one": GMsg.Add(Key, d.Handle); break;
                case "adds itself again": GMsg.Add(Key, self.Handle); break;
                case "removes everyone":
                    GMsg.Remove(Key, a.Handle); GMsg.Remove(Key, self.Handle); GMsg.Remove(Key, c.Handle);
                    break;
            }
        };
        GMsg.Add(Key, a.Handle);
        GMsg.Add(Key, b.Handle);
        GMsg.Add(Key, c.Handle);

        GMsg.Invoke(Key);
        // This is A B C in each case, even when C was removed while B ran, because the running
        // delivery keeps its snapshot.
        Assert.Equal(first, string.Join(" ", calls));
        calls.Clear();
        GMsg.Invoke(Key);
        // The change is visible from the next delivery on: with D added during the first one, this
        // gives A B C D.
        Assert.Equal(second, string.Join(" ", calls));
    }

    [Fact]
    public void Duplicates_run_twice_and_one_remove_leaves_one()
    {
        var a = new Receiver("A", calls);
        GMsg.Add(Key, a.Handle);
        GMsg.Add(Key, a.Handle);
        GMsg.Invoke(Key);
        Assert.Equal(["A", "A"], calls);

        // This is a new delegate object, yet it removes the handler, because delegates are equal
        // when target and method are equal.
        GMsg.Remove(Key, new Callback(a.Handle));
        calls.Clear();
        GMsg.Invoke(Key);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Remove_takes_the_most_recent_equal_handler()
    {
        var a = new Receiver("A", calls);
        var b = new Receiver("B", calls);
        GMsg.Add(Key, a.Handle);
        GMsg.Add(Key, b.Handle);
        GMsg.Add(Key, a.Handle);
        // From A B A the last A goes, leaving A B. Removing the first one would leave B A.
        GMsg.Remove(Key, a.Handle);
        GMsg.Invoke(Key);
        Assert.Equal(["A", "B"], calls);
    }

    [Fact]
    public void Handlers_of_another_receiver_are_not_equal()
    {
        var a1 = new Receiver("A1", calls);
        var a2 = new Receiver("A2", calls);
        GMsg.Add(Key, a1.Handle);
        // Same method but another target, so nothing matches and a1 stays registered.
        GMsg.Remove(Key, a2.Handle);
        GMsg.Invoke(Key);
        Assert.Equal(["A1"], calls);
    }

    [Fact]
    public void Removing_the_only_handler_removes_the_key()
    {
        var a = new Receiver("A", calls);
        GMsg.Add(Key, a.Handle);
        GMsg.Remove(Key, a.Handle);
        Assert.Equal(0, GMsg.Count(Key));
        // Sending to a key without handlers, and removing from a key that was never used, both do
        // nothing and do not throw.
        GMsg.Invoke(Key);
        GMsg.Remove("never", a.Handle);
        Assert.Empty(calls);
    }

    [Fact]
    public void Forms_with_different_arguments_do_not_meet()
    {
        GMsg.Add(Key, () => calls.Add("none"));
        GMsg.Add<int>(Key, i => calls.Add($"int {i}"));
        GMsg.Add<int, string>(Key, (i, s) => calls.Add($"pair {i} {s}"));
        GMsg.Add<float, float, float>(Key, (x, y, z) => calls.Add($"triple {x + y + z}"));

        // The argument types select the handlers, so one key can carry several separate lists; the
        // expected order follows these sends, not the registrations above.
        GMsg.Invoke(Key, 3);
        GMsg.Invoke(Key);
        GMsg.Invoke(Key, 1, "x");
        GMsg.Invoke(Key, 1f, 2f, 3f);
        // The argument is a long and only an int form is registered. There is no numeric
        // conversion, so nobody is called.
        GMsg.Invoke(Key, 1L);
        Assert.Equal(["int 3", "none", "pair 1 x", "triple 6"], calls);
    }

    [Fact]
    public void Keys_compare_exactly()
    {
        GMsg.Add("Over", () => calls.Add("Over"));
        // Neither a different case nor a trailing space matches the registered key.
        GMsg.Invoke("over");
        GMsg.Invoke("Over ");
        Assert.Empty(calls);
    }

    [Fact]
    public void Nested_sends_run_depth_first()
    {
        // The inner send finishes before the outer delivery goes on, so inner lands between outer1
        // and outer2.
        GMsg.Add("outer", () => { calls.Add("outer1"); GMsg.Invoke("inner"); });
        GMsg.Add("outer", () => calls.Add("outer2"));
        GMsg.Add("inner", () => calls.Add("inner"));
        GMsg.Invoke("outer");
        Assert.Equal(["outer1", "inner", "outer2"], calls);
    }

    [Fact]
    public void A_failing_handler_stops_delivery_and_reaches_the_sender()
    {
        GMsg.Add(Key, () => throw new InvalidOperationException("boom"));
        GMsg.Add(Key, () => calls.Add("after"));
        // The exception is not caught by GMsg: it leaves through Invoke, and the second handler is
        // not reached.
        Assert.Throws<InvalidOperationException>(() => GMsg.Invoke(Key));
        Assert.Empty(calls);
    }

    [Fact]
    public void Queued_keys_wait_for_the_next_frame_when_queued_during_the_drain()
    {
        GMsg.Add("a", () => { calls.Add("a"); GMsgQueue.Add("b"); });
        GMsg.Add("b", () => calls.Add("b"));
        GMsgQueue.Add("a");
        // The queue keeps duplicates, so a runs twice and each run queues b once.
        GMsgQueue.Add("a");

        GMsgQueue.Update();
        Assert.Equal(["a", "a"], calls);
        // Both b entries were added during the drain and are still waiting, so a handler that
        // queues its own key cannot make Update loop forever.
        Assert.Equal(2, GMsgQueue.Count);

        calls.Clear();
        GMsgQueue.Update();
        Assert.Equal(["b", "b"], calls);
        Assert.Equal(0, GMsgQueue.Count);
    }
}
