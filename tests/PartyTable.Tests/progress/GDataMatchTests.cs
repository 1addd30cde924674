/*
 * Checks the rules of a running match on the static GData: whose turn is next, whether teams can
 * start, how points are added and what a new match resets. ProgressFixture supplies the seats, a
 * game state, a counting store and the list of events sent. Tests seat players first, write
 * scores, positions or out marks straight into GData, then call one operation and compare fields
 * and events. Cases that depend on the table size build a second fixture with that size.
 */
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class GDataMatchTests : IDisposable
{
    readonly ProgressFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The search starts one seat after the current one and wraps round, so -1 begins at seat 0 and
    /// ends at 2 in the last row. When no seat can play, the turn stays where it was.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, new[] { 0 }, 3, true, 2)]   // 3 → 0 (out) → 1 (inactive) → 2
    [InlineData(new[] { 1 }, new int[0], 1, true, 1)]      // only the current seat: full circle back to it
    [InlineData(new[] { 0, 1, 2, 3 }, new int[0], 3, true, 0)]
    [InlineData(new int[0], new int[0], 2, false, 2)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, 1, false, 1)]
    [InlineData(new[] { 2 }, new int[0], -1, true, 2)]
    public void Next_passes_the_turn_skipping_inactive_and_out_seats(int[] active, int[] outs, int from, bool found, int to)
    {
        fx.Seat(active);
        foreach (int i in outs) GData.outState[i] = true;
        GData.curidx = from;
        Assert.Equal(found, GData.Next());
        Assert.Equal(to, GData.curidx);
        // A refresh is sent whenever a seat was found, even if the turn comes back to the same
        // one.
        Assert.Equal(found ? ["msg_refresh_ui"] : [], fx.Events);
    }

    // The first `seats` seats are taken unless `taken` names them; positions are per seat.
    [Theory]
    [InlineData(4, new[] { 0, 2, -1, -1 }, true, false, false)]
    [InlineData(4, new[] { 0, 1, 2, 3 }, true, true, false)]
    [InlineData(4, new[] { 0, 1, 1, 0 }, true, true, false)]
    [InlineData(2, new[] { 0, 2, -1, -1 }, true, true, false)]
    [InlineData(2, new[] { 2, 3, -1, -1 }, true, false, true)]
    [InlineData(2, new[] { 1, 0, -1, -1 }, true, false, true)]
    [InlineData(2, new[] { 2, 3, -1, -1 }, false, true, false)]
    [InlineData(2, new[] { -1, 3, 0, 0 }, true, false, false)]
    [InlineData(4, new[] { 1, -1, 2, -1 }, true, true, false, new[] { 0, 2 })]
    [InlineData(4, new[] { -1, 0, -1, 3 }, true, true, false, new[] { 1, 3 })]
    [InlineData(4, new[] { 0, -1, 1, -1 }, true, false, true, new[] { 0, 2 })]
    [InlineData(4, new[] { 0, -1, 0, -1 }, true, false, true, new[] { 0, 2 })]
    [InlineData(4, new[] { 3, -1, 2, -1 }, false, true, false, new[] { 0, 2 })]
    [InlineData(4, new[] { 0, -1, -1, -1 }, true, false, false, new[] { 0, 2 })]
    [InlineData(4, new[] { 0, 3, 2, -1 }, true, true, false, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, -1, -1 }, true, false, false, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { -1, -1, -1, -1 }, true, false, false, new int[0])]
    public void Team_readiness(int seats, int[] positions, bool teamGame, bool ready, bool hinted, int[]? taken = null)
    {
        // In a team game an active seat at -1 means not ready, with no hint. Once two players are
        // placed, they must be on different sides: positions 0 and 2 pass, while 0 and 1, or 2 and
        // 3, bring the hint. With need2team false, 2 and 3 are fine. Seats beyond the table size
        // are ignored, as in the two-seat row with 0, 0 at the end.
        using var two = new ProgressFixture(totalPlayer: seats);
        two.Seat(taken ?? Enumerable.Range(0, seats).ToArray());
        two.State.need2team = teamGame;
        for (int i = 0; i < 4; i++) GData.data.players[i].teamIndex = positions[i];
        Assert.Equal(ready, GData.CheckTeamReady());
        Assert.Equal(hinted, two.Events.Contains("msg_ui_need2side"));
    }

    [Fact]
    public void A_side_point_scores_only_the_active_seats_of_that_side()
    {
        fx.Seat(0, 1);
        GData.data.isVibrate = false;
        // Nobody sits on side 1, so its team total rises while all player scores stay 0.
        GData.AddTeamScore(1);
        Assert.Equal([0, 1], GData.teamScore);
        Assert.All(GData.data.players, p => Assert.Equal(0, p.score));

        GData.data.isVibrate = true;
        GData.AddTeamScore(0);
        Assert.Equal([1, 1, 0, 0], GData.data.players.Select(p => p.score));
        Assert.Equal([1, 1], GData.teamScore);
        // The first refresh comes from the point scored with vibration off; only the second point
        // vibrates, before its refresh.
        Assert.Equal(["msg_refresh_ui", "vibrate", "msg_refresh_ui"], fx.Events);
    }

    [Fact]
    public void Score_updates_add_or_set_and_only_the_list_form_saves()
    {
        var store = (CountingStore)fx.Store;
        // Both single-player forms add, giving 3 + 4 = 7, and leave the store alone; the list form
        // below replaces every score and writes the record once.
        GData.UpdateScore(GData.data.players[1], 3);
        GData.UpdateScore(1, 4);
        Assert.Equal(7, GData.data.players[1].score);
        Assert.Equal(0, store.RecordWrites);
        Assert.Equal(2, fx.Events.Count(e => e == "msg_refresh_ui"));

        GData.UpdateScore([5, 0, 9, 1]);
        Assert.Equal([5, 0, 9, 1], GData.data.players.Select(p => p.score));
        Assert.Equal(1, store.RecordWrites);
        Assert.Contains("\"score\":9,", fx.Store.GetString(GData.path_player_list));
    }

    /// <summary>
    /// The best score is taken over all seats, the worst over active ones only: in the third row 9
    /// belongs to inactive seat 1, and the minimum 2 comes from seats 0 and 2. With nobody active
    /// the minimum stays at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 1, 2, 3 }, 0, 0)]
    [InlineData(new[] { 3, 5, 5, 1 }, new[] { 0, 1, 2, 3 }, 5, 1)]
    [InlineData(new[] { 2, 9, 2, 4 }, new[] { 0, 2 }, 9, 2)]     // an inactive seat can hold the best score
    [InlineData(new[] { -4, 0, 0, 0 }, new int[0], 0, int.MaxValue)]
    public void Best_and_worst_scores(int[] scores, int[] active, int max, int min)
    {
        fx.Seat(active);
        for (int i = 0; i < 4; i++) GData.data.players[i].score = scores[i];
        GData.RefreshMaxScore();
        Assert.Equal((max, min), (GData.max_score, GData.min_score));
    }

    [Fact]
    public void Two_seat_matches_look_only_at_the_first_two_seats()
    {
        using var two = new ProgressFixture(totalPlayer: 2);
        // Seat 2 is active on purpose: with 20 points it would raise the maximum, and it would be
        // next after seat 1, if a two-seat match looked that far.
        two.Seat(0, 1, 2);
        for (int i = 0; i < 4; i++) GData.data.players[i].score = i * 10;
        GData.RefreshMaxScore();
        Assert.Equal((10, 0), (GData.max_score, GData.min_score));
        GData.curidx = 1;
        GData.Next();
        Assert.Equal(0, GData.curidx);
    }

    /// <summary>
    /// The first turn goes to the lowest active seat, or to -1 when there is none, so code reading
    /// the current player must cope with that.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 1)]
    [InlineData(new int[0], -1)]
    public void Clearing_the_match_resets_scores_and_sets_the_first_turn(int[] active, int first)
    {
        fx.Seat(active);
        Engine.Timing.Rand.SetSeed(7);
        GData.data.players[3].score = 12;
        GData.outState[3] = true;
        GData.teamScore[1] = 4;
        GMsg.Invoke("clear_game_data");
        Assert.Equal(first, GData.curidx);
        Assert.All(GData.data.players, p => Assert.Equal(0, p.score));
        Assert.All(GData.outState, o => Assert.False(o));
        Assert.Equal([0, 0], GData.teamScore);
        // The whole reset costs one write, and exactly one advert event is drawn for each match.
        Assert.Equal(1, ((CountingStore)fx.Store).RecordWrites);
        Assert.Single(fx.Events, e => e.StartsWith("ad_random_", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_draws_both_advert_kinds_over_many_matches()
    {
        // A fixed seed makes the 40 draws the same on every run, so the test cannot fail by
        // chance.
        Engine.Timing.Rand.SetSeed(1);
        for (int i = 0; i < 40; i++) GData.ClearGameData();
        Assert.Contains("ad_random_video", fx.Events);
        Assert.Contains("ad_random_interstitial", fx.Events);
    }

    /// <summary>
    /// A tail needs both the state's flag and a head that has one: head 1 does, head 0 does not,
    /// and -1, an empty seat, must yield null and not be used as an index.
    /// </summary>
    [Theory]
    [InlineData(false, 1, null)]
    [InlineData(true, 1, "tail_fire")]
    [InlineData(true, 0, null)]
    [InlineData(true, -1, null)]
    public void Tails_follow_the_state_and_the_head(bool needTail, int head, string? tail)
    {
        fx.State.needTail = needTail;
        Assert.Equal(tail, GData.GetTail(head));
    }
}
