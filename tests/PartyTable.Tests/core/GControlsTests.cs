/*
 * Exercises GControls over an in-memory store and SeatBindingsFile over JSON text. Calling
 * GControls.Init again with the same store stands for a restart: whatever SetKey, SetPadTap or
 * Reset saved must come back from the store. The tests for damaged or short sets write the stored
 * text directly before Init, then compare the result with GControls.defaults.
 */
using Engine.Input;
using PartyTable.core;
using PartyTable.platform;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

/// <summary>The player's seat controls: kept in the settings store, conflicts found across seats, bad stored text
/// set aside for the shipped clusters.</summary>
public sealed class GControlsTests : IDisposable
{
    readonly LogCapture log = new();
    readonly MemorySettingsStore store = new();

    public GControlsTests() => GControls.Init(store);

    public void Dispose()
    {
        // GControls is static, so it is pointed at an empty store to keep these bindings out of
        // later tests.
        GControls.Init(new MemorySettingsStore());
        log.Dispose();
    }

    [Fact]
    public void Changes_survive_a_restart_conflicts_included_and_a_reset_brings_the_seat_back()
    {
        GControls.SetKey(2, SeatAction.Tap, Key.Enter);
        GControls.SetKey(0, SeatAction.Up, Key.Q);
        // One key for two actions of the same seat is accepted and stored; it is only reported as
        // a conflict.
        GControls.SetKey(0, SeatAction.Down, Key.Q);
        GControls.SetPadTap(3, GamepadButton.RightFaceLeft);

        GControls.Init(store);
        var b = GControls.bindings.Seats;
        Assert.Equal((Key.Q, Key.Q, Key.Enter, GamepadButton.RightFaceLeft), (b[0].Up, b[0].Down, b[2].Tap, b[3].GamepadTap));
        // Seat 1 already taps with Enter in the shipped set, so giving Enter to seat 2 makes the
        // two clash.
        Assert.Equal([(1, SeatAction.Tap)], GControls.Conflicts(2, SeatAction.Tap));
        Assert.Equal([(0, SeatAction.Down)], GControls.Conflicts(0, SeatAction.Up));
        Assert.Empty(GControls.Conflicts(2, SeatAction.Up));
        // Seat 0 clashes with itself on Q, seats 1 and 2 with each other on Enter, and seat 3 with
        // nobody.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(GControls.HasConflict));

        GControls.Reset(2);
        GControls.Init(store);
        Assert.Equal(GControls.defaults.Seats[2], GControls.bindings.Seats[2]);
        // Resetting seat 2 frees Enter, which clears seat 1 as well; only the double Q of seat 0
        // is left.
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(GControls.HasConflict));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"seats\":[{\"up\":\"W\",\"down\":\"S\",\"left\":\"A\",\"right\":\"Dee\",\"tap\":\"Space\"}]}")]
    [InlineData("{\"seats\":3}")]
    public void An_unreadable_stored_set_is_kept_aside_logged_and_the_defaults_play(string stored)
    {
        // The three cases are text that is not JSON, an unknown key name, and a seats value that
        // is not a list. One bad key rejects the whole set.
        store.SetString(GControls.key_store, stored);
        GControls.Init(store);
        Assert.Equal(GControls.defaults.Seats, GControls.bindings.Seats);
        // The player's text is copied unchanged under a second key, so falling back to the
        // defaults does not lose it.
        Assert.Equal(stored, store.GetString(GControls.key_unreadable));
        Assert.Contains(log.Lines, l => l.Contains(GControls.key_unreadable));
        // The next change writes a whole, readable set again.
        GControls.SetKey(1, SeatAction.Left, Key.B);
        GControls.Init(store);
        Assert.Equal(Key.B, GControls.bindings.Seats[1].Left);
    }

    [Fact]
    public void A_stored_set_of_fewer_seats_keeps_the_shipped_clusters_for_the_rest()
    {
        store.SetString(GControls.key_store, "{\"seats\":[{\"up\":\"Q\",\"down\":\"S\",\"left\":\"A\",\"right\":\"D\",\"tap\":\"Space\",\"gamepad\":0}]}");
        GControls.Init(store);
        // One stored seat still gives four: seat 0 comes from the store and the others from the
        // defaults.
        Assert.Equal(4, GControls.bindings.Count);
        Assert.Equal(Key.Q, GControls.bindings.Seats[0].Up);
        Assert.Equal(GControls.defaults.Seats[3], GControls.bindings.Seats[3]);
    }

    [Fact]
    public void The_seats_resource_matches_the_default_and_bad_documents_name_the_fault()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", SeatBindingsFile.ResourcePath + ".json");
        var parsed = SeatBindingsFile.Parse(File.ReadAllText(file), "input/seats.json");
        Assert.Equal(SeatBindingsFile.Default.Seats, parsed.Seats);
        // Writing a set and parsing it again must give equal seats, since saved controls depend on
        // that round trip.
        Assert.Equal(parsed.Seats, SeatBindingsFile.Parse(SeatBindingsFile.ToJson(parsed), "again").Seats);
        var e = Assert.Throws<Engine.Assets.AssetLoadException>(() =>
            SeatBindingsFile.Parse("""{ "seats": [ { "up": "W", "down": "S", "left": "A", "right": "Dee", "tap": "Space" } ] }""", "x.json"));
        // The message gives the source name passed to Parse, then the path to the value, then the
        // text that was not understood.
        Assert.Contains("x.json: seats[0].right: unknown Key 'Dee'", e.Message);
    }
}
