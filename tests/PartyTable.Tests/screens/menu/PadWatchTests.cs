using PartyTable.screens.room;

namespace PartyTable.Tests.screens.menu;

/// <summary>Pads arriving and leaving in the real game: a join hint for the pad's seat, and a round that waits when a
/// playing seat's pad goes away.</summary>
public sealed class PadWatchTests
{
    const string Journey = """
        until flow.group start timeout=20
        until hud.open startpanel
        wait 0.3
        padconnect 2 on
        frames 2
        expect toast.last Pad 3 is here: put a head on seat 3 to play with it
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        padconnect 1 on
        frames 2
        expect toast.last Pad 2 is here: it plays seat 2
        wait 1.5
        tap 540 580
        until hud.open rulepanel
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group curling_play timeout=3
        until curling.ready 1
        padconnect 2 off
        frames 2
        dump {dir}/unseated.json
        padconnect 1 off
        frames 2
        expect toast.last Pad 2 went away: the round waits for seat 2
        expect round.paused 1
        dump {dir}/paused.json
        pad 0 RightFaceRight down
        frames 2
        pad 0 RightFaceRight up
        frames 2
        expect round.paused 0
        quit
        """;

    [Fact]
    public void A_pad_arriving_names_its_seat_one_leaving_mid_round_pauses_the_round_and_B_resumes_it()
    {
        using var game = new MenuGame();
        var session = game.Run("--script", game.Script(Journey), "--seed", "3");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(8)));
        // Seat 3 plays no round, so its pad leaving paused nothing; seat 2's did.
        Assert.Equal("Pad 2 is here: it plays seat 2", game.Dump("unseated").GetProperty("values").GetProperty("toast.last").GetString());
        // B on any pad resumed the round the pulled pad had paused.
        Assert.Equal("0", game.Dump("unseated").GetProperty("values").GetProperty("round.paused").GetString());
        Assert.Equal("1", game.Dump("paused").GetProperty("values").GetProperty("round.paused").GetString());
        Assert.DoesNotContain(session.World!.FindComponents<RoomPause>(), p => p.IsPaused);
    }
}
