/*
 * Plays a whole tower round in the real game through a text script, then checks the JSON dumps,
 * the log and the saved store it leaves behind. The script is put together from the seat choice,
 * one scripted turn per seat and a shared ending. Expected scores and winners are worked out from
 * the boxes in the settled dump, not fixed in advance, so the test holds however the boxes land.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

public sealed class TowerMatchTests
{
    // Two seats are taken on the start screen by dragging heads; four come from a saved roster (the head wheel
    // shows three free heads at once). Button-event taps are 1.1 s apart.
    const string DragTwoSeats = """
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        """;

    /// <summary>
    /// The test fills in seats and turns. The list dump is taken before the round and gives the
    /// coin count that the reward is measured against. After the scripted turns nobody taps, so the
    /// rest of the round is left to the turn countdown, hence the wait of up to 600 s.
    /// </summary>
    const string Journey = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        {seats}
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        until match.centre curling 540 580 timeout=3
        dump {dir}/list.json
        wait 0.5
        tap 800 580
        until hud.open rulepanel
        expect flow.group tower_rule
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group tower_play timeout=3
        {turns}
        until tower.state ending timeout=600
        dump {dir}/settled.json
        until hud.open resultpanel timeout=10
        dump {dir}/result.json
        wait 1.1
        tap_ui resultpanel/btn_next
        """ + "\n" + MatchEndScript.AfterResults;

    // Each seat's own input: seat 1 the mouse release, the others their tap keys. Before that, the next seat's key
    // is pressed out of turn and must not drop anything.
    static readonly string[] Drops = ["tap 540 1300", "key Enter", "key U", "key R"];
    /// <summary>
    /// Entry s is the tap key of seat s + 1, and the last wraps round to seat 0's Space. With two
    /// seats, the second turn presses the key of an empty seat.
    /// </summary>
    static readonly string[] OutOfTurn = ["key Enter", "key U", "key R", "key Space"];

    /// <summary>
    /// The drop count equals s when turn s begins. It must still be s three frames after the wrong
    /// key and reach s + 1 after the right input, which ties the drop to the seat's own control.
    /// </summary>
    static string Turns(int seats) => string.Join("\n", Enumerable.Range(0, seats).Select(s => $"""
        until tower.ready 1 timeout=20
        expect tower.turn {s}
        expect tower.drops {s}
        {OutOfTurn[s]}
        frames 3
        expect tower.drops {s}
        wait 0.4
        {Drops[s]}
        until tower.drops {s + 1} timeout=3
        """));

    /// <summary>
    /// Writes the player record the game will load, so it must run before the game starts. Four
    /// entries are written whatever the seat count; the empty ones have head -1 and are not active.
    /// </summary>
    static void SaveRoster(string dataDir, int seats)
    {
        Directory.CreateDirectory(dataDir);
        var players = Enumerable.Range(0, 4).Select(i => new
        {
            name = "",
            score = 0,
            head = i < seats ? i : -1,
            active = i < seats,
            index = i,
            teamIndex = -1,
        });
        var record = JsonSerializer.Serialize(new
        {
            coin = 50, players, isSound = true, isVibrate = true, language = "en", paid = new[] { 0, 1, 2, 3 },
            time = DateTime.Now.Ticks, videoHeadTimes = Array.Empty<int>(),
        });
        var store = KeyValueStore.OpenIn(dataDir);
        store.SetInt("9002_offlinereward", 2);
        store.SetString(GData.path_player_list, record);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_round_runs_from_the_wheel_through_every_seat_taking_turns_to_the_results_reward_and_back_to_the_list(int seats)
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        if (seats > 2) SaveRoster(Path.Combine(game.Dir, "data"), seats);
        var script = Journey.Replace("{seats}", seats > 2 ? "" : DragTwoSeats).Replace("{turns}", Turns(seats));
        // A fixed seed keeps the random choices the same from run to run.
        game.Run("--script", game.Script(script), "--seed", "5");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        // The log is read first so that a failed run can show its last 25 lines.
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // The round ends when every seat has lost a box or dropped all its boxes; the scores are the boxes each still
        // has in the tower.
        var settled = game.Dump("settled");
        var tower = settled.GetProperty("tower");
        var outs = tower.GetProperty("outs").EnumerateArray().Select(e => e.GetBoolean()).ToArray();
        var dropped = tower.GetProperty("dropped").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        int perSeat = tower.GetProperty("per_seat").GetInt32();
        Assert.All(Enumerable.Range(0, seats), seat => Assert.True(outs[seat] || dropped[seat] == perSeat, $"seat {seat} still had boxes"));
        // Seats nobody took must be untouched: with two players these are seats 2 and 3.
        Assert.All(Enumerable.Range(seats, 4 - seats), seat => Assert.False(outs[seat] || dropped[seat] > 0));
        var standing = new int[4];
        foreach (var box in tower.GetProperty("boxes").EnumerateArray())
        {
            // A box that fell to the ground must already be gone from the tower, so the boxes left
            // here are the ones that score.
            Assert.False(box.GetProperty("grounded").GetBoolean());
            standing[box.GetProperty("seat").GetInt32()]++;
        }
        var scores = settled.GetProperty("scores").GetProperty("seats").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(standing, scores);
        Assert.True(tower.GetProperty("drops").GetInt32() >= seats);

        var rows = game.Dump("result").GetProperty("match").GetProperty("rows").EnumerateArray()
            .Select(r => (Seat: r.GetProperty("seat").GetInt32(), Score: r.GetProperty("score").GetString() ?? "",
                Win: r.GetProperty("win").GetBoolean(), Forfeit: r.GetProperty("forfeit").GetBoolean()));
        // The lowest score takes the forfeit; the best wins unless everyone tied.
        int best = scores.Take(seats).Max(), worst = scores.Take(seats).Min();
        // Scores 3, 3, 1 give two winners and a forfeit for the third. Scores 2, 2 give no winner,
        // and both forfeit.
        var expected = Enumerable.Range(0, 4).Select(seat => (Seat: seat, Score: scores[seat].ToString(CultureInfo.InvariantCulture),
            Win: seat < seats && scores[seat] == best && best > worst, Forfeit: seat < seats && scores[seat] == worst));
        Assert.Equal(expected, rows);

        int before = CurlingMatchScript.Coins(game.Dump("list"));
        // Nothing is paid yet when the reward dump is taken; the coins are there once the list is
        // back.
        Assert.Equal(before, CurlingMatchScript.Coins(game.Dump("reward")));
        var back = game.Dump("back");
        Assert.Equal(before + C.config.game_reward, CurlingMatchScript.Coins(back));
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // Opens the store afresh, so the reward must have been written out and not just shown.
        var saved = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.Equal(before + C.config.game_reward, JsonDocument.Parse(saved!).RootElement.GetProperty("coin").GetInt32());
    }
}
