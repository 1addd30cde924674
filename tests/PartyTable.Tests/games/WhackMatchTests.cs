/*
 * Plays a whole whack-a-mole match through the running game by a text script and checks afterwards
 * what the run left behind. Script writes the commands for a given number of seats, and the test
 * hands them to MenuGame with a fixed seed. During the run, dump commands save JSON snapshots at
 * named moments. The assertions come after Run has returned, so they read those snapshots, the log
 * and the saved store, not live objects.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

public sealed class WhackMatchTests
{
    // Each seat's move right and tap key (resources/input/seats.json).
    static readonly (string Right, string Tap)[] Keys = [("D", "Space"), ("Right", "Enter"), ("L", "U"), ("H", "R")];

    /// <summary>Seats taken on the start screen, whack-a-mole picked on the wheel (two turns left), the rule card
    /// started, then every seat hammers its tap key on its ringed hole, moving its ring now and then, until the results;
    /// forfeit, reward collected, back at the list.</summary>
    static string Script(int seats)
    {
        // The blank line before the closing quotes gives the text its final line break; without it
        // the next appended command would join the last one. The literals are not interpolated, so
        // {dir} reaches game.Script as written.
        var s = new StringBuilder("""
            until flow.group start
            until hud.open startpanel
            wait 0.3

            """);
        for (int seat = 0; seat < seats; seat++)
        {
            s.Append(CultureInfo.InvariantCulture, $"drag_ui startpanel/wheel/grp_heads/{seat}/drag startpanel/grp_playerselect/seat{seat} 0.3\nwait 0.2\n");
        }
        // Empty places are written as -1: with two seats the expected list is 0,1,-1,-1.
        s.Append("expect heads.seats " + string.Join(",", Enumerable.Range(0, 4).Select(i => i < seats ? i : -1)) + "\n");
        s.Append("""
            tap_ui startpanel/btn_start
            until hud.open gamelistpanel
            dump {dir}/list.json
            wait 0.5
            key Left
            wait 0.6
            key Left
            until match.centre whack 540 580 timeout=3
            tap 540 580
            until hud.open rulepanel
            expect flow.group whack_rule
            until whack.ready 0
            wait 0.5
            tap_ui rulepanel/card/btn_next
            until flow.group whack_play timeout=3
            until whack.ready 1
            dump {dir}/play.json

            """);
        // Rounds 8, 17, 26 and so on move the rings, the others tap, giving 44 moves and 356 taps
        // per seat. The waits alone add up to 48 seconds, and the until below allows 60 more for
        // the result step.
        for (int round = 0; round < 400; round++)
        {
            for (int seat = 0; seat < seats; seat++)
                s.Append(round % 9 == 8 ? $"key {Keys[seat].Right}\n" : $"key {Keys[seat].Tap}\n");
            // One wait per round, after all the seats' keys, so more seats do not stretch the
            // scripted waiting time.
            s.Append("wait 0.12\n");
        }
        s.Append("""
            until flow.group whack_result timeout=60
            dump {dir}/settled.json
            until hud.open resultpanel
            dump {dir}/result.json
            wait 1.1
            tap_ui resultpanel/btn_next

            """);
        s.Append(MatchEndScript.AfterResults);
        return s.ToString();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_round_runs_from_the_wheel_through_keyed_hits_results_forfeit_and_reward_back_to_the_list(int seats)
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(Script(seats)), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        // The exit code is checked first, with the end of the log as its message, because a failed
        // script may not have reached the later dumps.
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        var play = game.Dump("play").GetProperty("whack");
        int holes = play.GetProperty("count").GetInt32();
        Assert.InRange(holes, 6, 8);
        Assert.Equal(holes, play.GetProperty("holes").GetArrayLength());

        // The round ran its waves out and every hit went to a seated player.
        var settled = game.Dump("settled");
        var scores = settled.GetProperty("scores").GetProperty("seats").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.True(scores.Take(seats).Sum() > 0, "the seats' keys hit heads");
        Assert.All(scores.Skip(seats), s => Assert.Equal(0, s));
        // The lowest score is taken over the seated players only; an empty seat's 0 would
        // otherwise hide the real loser.
        int max = scores.Max(), min = scores.Take(seats).Min();

        var rows = game.Dump("result").GetProperty("match").GetProperty("rows").EnumerateArray().ToArray();
        Assert.Equal([0, 1, 2, 3], rows.Select(r => r.GetProperty("seat").GetInt32()));
        foreach (var row in rows)
        {
            int seat = row.GetProperty("seat").GetInt32();
            bool seated = seat < seats;
            // Scores 3, 5, 5 make seat 0 forfeit and seats 1 and 2 win. When all seated players
            // tie, highest equals lowest, so they all forfeit and nobody wins.
            Assert.True((seated && scores[seat] == max && scores[seat] != min) == row.GetProperty("win").GetBoolean(), $"seat {seat} of scores {string.Join(",", scores)}: {row}");
            Assert.True((seated && scores[seat] == min) == row.GetProperty("forfeit").GetBoolean(), $"seat {seat} of scores {string.Join(",", scores)}: {row}");
            Assert.Equal(scores[seat].ToString(CultureInfo.InvariantCulture), row.GetProperty("score").GetString());
        }

        int before = CurlingMatchScript.Coins(game.Dump("list"));
        int reward = C.config.game_reward;
        Assert.Equal(before + reward, CurlingMatchScript.Coins(game.Dump("paid")));
        var back = game.Dump("back");
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // Reopening the store from the data folder shows that the reward was written to disk and
        // not just shown in the panel.
        var saved = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.NotNull(saved);
        Assert.Equal(before + reward, JsonDocument.Parse(saved).RootElement.GetProperty("coin").GetInt32());
    }
}
