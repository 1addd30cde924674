/*
 * Drives a complete blowball match by script, from the menu to the paid reward, once with four
 * seats saved beforehand and once with two seats whose heads are dragged in. The script blows
 * three goals with held fingers, and the dumps it takes on the way are read back afterwards for
 * scores, winners, forfeit and coins. A clean exit code and a log free of errors are checked
 * first, since the dumps mean little if the run broke off.
 */
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.games.Football;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games.Blowball;

public sealed class BlowballMatchTests
{
    // A finger held just below the ball on the centre spot blows it into the top goal (team A scores), one just
    // above it into the bottom goal (team B).
    const string GoalTeamA = """
        until blowball.pause 0 timeout=4
        wait 0.3
        hold 540 682 1.6
        until blowball.pause 1 timeout=4
        """;

    const string GoalTeamB = """
        until blowball.pause 0 timeout=4
        wait 0.3
        hold 540 982 1.6 2
        until blowball.pause 1 timeout=4
        """;

    /// <summary>
    /// Team B, team A, team B: the score ends at 1 to 2, and the third goal is the one that
    /// finishes the match.
    /// </summary>
    static readonly string TwoOne = "until blowball.time 90\n" + string.Join("\n", GoalTeamB, GoalTeamA, GoalTeamB);

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, false)]
    [InlineData(new[] { 1, 2 }, true)]
    public void A_match_runs_from_the_wheel_through_formation_blown_goals_results_forfeit_and_reward_back_to_the_list(int[] seats, bool dragHeads)
    {
        using var game = new MenuGame();
        using var probe = new TeamMatchProbe();
        // Saved seats must be on disk before the game boots; in the other case the script seats
        // the players itself.
        if (!dragHeads) TeamMatchScript.SeatSaved(Path.Combine(game.Dir, "data"), seats);
        // The n-th taken seat gets the n-th entry of 0, 2, 1, 3, so seats 1 and 2 get positions 0
        // and 2.
        int[] positions = [.. seats.Select((_, i) => new[] { 0, 2, 1, 3 }[i])];
        game.Run("--script", game.Script(TeamMatchScript.Build("blowball", -1, seats, dragHeads, positions, TwoOne)), "--seed", "8");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // Three goals in all (the play state's win_condition), two for team B: its seats win, team A's take the forfeit.
        var result = game.Dump("result");
        Assert.Equal([1, 2], result.GetProperty("scores").GetProperty("teams").EnumerateArray().Select(e => e.GetInt32()));
        var rows = result.GetProperty("teammatch").GetProperty("rows").EnumerateArray().ToArray();
        Assert.Equal(seats, rows.Select(r => r.GetProperty("seat").GetInt32()));
        foreach (var row in rows)
        {
            // Seats 0 and 1 play for team A, 2 and 3 for team B; with seats 1 and 2 taken, seat 1
            // loses with "1" and seat 2 wins with "2".
            bool teamB = row.GetProperty("seat").GetInt32() >= 2;
            Assert.Equal(teamB, row.GetProperty("win").GetBoolean());
            Assert.Equal(teamB ? "2" : "1", row.GetProperty("score").GetString());
        }
        Assert.Equal([false, true], result.GetProperty("teammatch").GetProperty("titles").EnumerateArray().Select(e => e.GetBoolean()));

        var forfeit = game.Dump("forfeit").GetProperty("teammatch");
        Assert.Equal(1, forfeit.GetProperty("picked").GetInt32());

        int before = TeamMatchScript.Coins(game.Dump("list"));
        Assert.Equal(before + C.config.game_reward, TeamMatchScript.Coins(game.Dump("paid")));
        var back = game.Dump("back");
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // The stored player list is read as well, so the reward must have been saved and not only
        // shown.
        var record = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.Equal(before + C.config.game_reward, JsonDocument.Parse(record!).RootElement.GetProperty("coin").GetInt32());
    }
}
