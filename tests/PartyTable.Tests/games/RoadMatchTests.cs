/*
 * Plays whole road crossing matches through the real game from an automation script, from the
 * start screen to the return to the game list. Script fills a template for two, three or four
 * seats; the game runs it to the end with a fixed seed and writes JSON dumps on the way. The test
 * then compares those dumps with each other, with the log and with the saved player data. Scores
 * aren't fixed in advance: what the round's end reports is the basis for checking the result rows.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

public sealed class RoadMatchTests
{
    // Seats 1 to 3 from the start screen's head wheel, seat 4 from the game list's head strip. The road tile sits
    // at the wheel's lower right while curling is in the middle. Seat keys: Space / W, Enter / Up, U / I, numpad 0.
    // Button-event taps are 1.1 s apart.
    const string Template = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        {seats}
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        {fourth}
        dump {dir}/list.json
        until wheel.centre 0 timeout=3
        wait 0.5
        tap 930 324
        until hud.open rulepanel
        expect flow.group road_rule
        until road.rig waiting timeout=2
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group road_play timeout=3
        until road.alive {count} timeout=2
        wait 0.3
        {hops}
        dump {dir}/play.json
        until road.rig moving timeout=6
        until flow.group road_result timeout=60
        dump {dir}/end.json
        until hud.open resultpanel
        dump {dir}/result.json
        wait 1.1
        tap_ui resultpanel/btn_next
        """ + "\n" + MatchEndScript.AfterResults;

    /// <summary>
    /// Space and W both belong to seat 0 and Up to seat 1, so this gives three hops and one.
    /// </summary>
    const string TwoSeatHops = """
        key Space
        wait 0.3
        key W
        wait 0.3
        key Space
        wait 0.3
        key Up
        """;

    /// <summary>
    /// The blank first line matters: a raw string has no newline at its end, so without it the next
    /// command would be glued to "key Up".
    /// </summary>
    const string FourSeatHops = TwoSeatHops + """

        wait 0.3
        key U
        wait 0.3
        key I
        wait 0.3
        key R
        """;

    /// <summary>
    /// Steps a seat count doesn't need become empty lines. Three seats fill {seats} but not
    /// {fourth}, and share the longer key list with four. {dir} is left in place here for the
    /// game's own Script call.
    /// </summary>
    static string Script(int seats) => Template
        .Replace("{seats}", seats >= 3 ? "drag_ui 2/drag startpanel/grp_playerselect/seat2 0.3\nwait 0.2" : "")
        .Replace("{fourth}", seats == 4 ? "wait 0.5\ndrag_ui gamelistpanel/scv_head/viewport/content/3 gamelistpanel/grp_playerselect/seat3 0.4\nwait 0.5" : "")
        .Replace("{count}", seats.ToString(CultureInfo.InvariantCulture))
        .Replace("{hops}", seats >= 3 ? FourSeatHops : TwoSeatHops);

    static int Coins(JsonElement dump) => CurlingMatchScript.Coins(dump);

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    public void A_round_runs_from_the_wheel_until_the_last_avatar_is_out_then_results_forfeit_and_reward_back_to_the_list(int seats, int seed)
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(Script(seats)), "--seed", seed.ToString(CultureInfo.InvariantCulture));
        // Read before the exit code is checked, so that a failed run can show its last 25 log
        // lines.
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // The round ended with every avatar out, each keeping the hops it made: the seat keys hopped 3, 1, 2 and 1 times.
        var end = game.Dump("end").GetProperty("road");
        Assert.Equal(0, end.GetProperty("alive").GetInt32());
        Assert.Equal("stopped", end.GetProperty("rig").GetString());
        var hops = end.GetProperty("seats").EnumerateArray().ToDictionary(s => s.GetProperty("seat").GetInt32(), s => s.GetProperty("score").GetInt32());
        Assert.Equal(Enumerable.Range(0, seats), hops.Keys.Order());
        // Indexed by seat and used only as an upper limit, because an avatar may be out before its
        // last key counts. The sum below rules out a run in which no key worked at all.
        int[] tapped = [3, 1, 2, 1];
        Assert.All(hops, h => Assert.InRange(h.Value, 0, tapped[h.Key]));
        Assert.True(hops.Values.Sum() > 0);

        var rows = game.Dump("result").GetProperty("match").GetProperty("rows").EnumerateArray().ToArray();
        // Taken over the seats in play only; the rows also hold empty seats, whose 0 must not
        // count as the worst score.
        int best = hops.Values.Max(), worst = hops.Values.Min();
        foreach (var row in rows)
        {
            int seat = row.GetProperty("seat").GetInt32();
            string expected = hops.TryGetValue(seat, out int h) ? h.ToString(CultureInfo.InvariantCulture) : "0";
            Assert.Equal(expected, row.GetProperty("score").GetString());
            // An empty seat can never win. For the others the win mark is checked only when one
            // seat alone has the top score: 3, 1, 2 must mark seat 0 only, while a tie such as 2,
            // 1, 2 leaves it open.
            if (!hops.ContainsKey(seat)) Assert.False(row.GetProperty("win").GetBoolean());
            else if (hops.Values.Count(v => v == best) == 1) Assert.Equal(h == best, row.GetProperty("win").GetBoolean());
            // A forfeit must fall on a lowest score; with several equally low, any of them may
            // have it. The seat test is needed because h is 0 for an empty seat.
            if (hops.ContainsKey(seat) && row.GetProperty("forfeit").GetBoolean()) Assert.Equal(worst, h);
        }
        Assert.Contains(rows, r => r.GetProperty("forfeit").GetBoolean());

        // The list dump predates the round. The coins must still be unchanged at the reward dump
        // and have grown by exactly one reward in the last one.
        int before = Coins(game.Dump("list"));
        Assert.Equal(before, Coins(game.Dump("reward")));
        var back = game.Dump("back");
        Assert.Equal(before + C.config.game_reward, Coins(back));
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // Opens the store from the game's folder after the run, which shows that the reward was
        // written to disk and not just displayed.
        var saved = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.NotNull(saved);
        Assert.Equal(before + C.config.game_reward, JsonDocument.Parse(saved).RootElement.GetProperty("coin").GetInt32());
    }
}
