/*
 * Plays a football match end to end through the booted game and checks the JSON dumps its script
 * leaves behind. TeamMatchScript.Build wraps the kicks in ThreeTwo with seat taking, formation,
 * rule card, results, forfeit and reward, and MenuGame runs the whole script. TeamMatchProbe adds
 * the "teammatch" section that the result and forfeit checks read, so it has to exist before the
 * run.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games.Football;

public sealed class FootballMatchTests
{
    // A kick from a spot along the stick's line through the point just below (or above) the ball sends the ball
    // straight into the far goal. Seat 0's stick sits at (200, 300), seat 2's at (880, 1320).
    const string GoalTeamA = """
        until football.pause 0 timeout=4
        wait 0.3
        drag 200 300 259 368 0.8
        until football.pause 1 timeout=4
        """;

    /// <summary>
    /// The half-turned twin of team A's drag: seat 0 moves its stick by (59, 68), seat 2 by (−59,
    /// −68). Waiting for pause 0 first lets the snippets be chained, as each kick then starts after
    /// the previous goal's pause.
    /// </summary>
    const string GoalTeamB = """
        until football.pause 0 timeout=4
        wait 0.3
        drag 880 1320 821 1252 0.8
        until football.pause 1 timeout=4
        """;

    /// <summary>
    /// The order A, B, A, B, A leaves the score at 3:2, with the deciding fifth goal going to team
    /// A.
    /// </summary>
    static readonly string ThreeTwo = "until football.time 120\n" + string.Join("\n", GoalTeamA, GoalTeamB, GoalTeamA, GoalTeamB, GoalTeamA);

    /// <summary>
    /// Position p lies on side p / 2, so { 1, 0, 3, 2 } swaps the partners within each side and
    /// seats 0 and 1 stay team A.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 1, 0, 3, 2 }, false)]
    [InlineData(new[] { 0, 2 }, new[] { 1, 3 }, true)]
    public void A_match_runs_from_the_wheel_through_formation_goals_results_forfeit_and_reward_back_to_the_list(int[] seats, int[] positions, bool dragHeads)
    {
        using var game = new MenuGame();
        // The probe subscribes to Init.afterPanels, so it must be made before Run boots the game.
        using var probe = new TeamMatchProbe();
        // A saved record only counts if it is on disk before the boot; in the other case the
        // script drags the heads itself.
        if (!dragHeads) TeamMatchScript.SeatSaved(Path.Combine(game.Dir, "data"), seats);
        game.Run("--script", game.Script(TeamMatchScript.Build("football", 2, seats, dragHeads, positions, ThreeTwo)), "--seed", "5");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // Five goals in all (the play state's win_condition), three for team A: its seats win, team B's take the forfeit.
        var result = game.Dump("result");
        Assert.Equal([3, 2], result.GetProperty("scores").GetProperty("teams").EnumerateArray().Select(e => e.GetInt32()));
        var rows = result.GetProperty("teammatch").GetProperty("rows").EnumerateArray().ToArray();
        Assert.Equal(seats, rows.Select(r => r.GetProperty("seat").GetInt32()));
        foreach (var row in rows)
        {
            bool teamA = row.GetProperty("seat").GetInt32() < 2;
            Assert.Equal(teamA, row.GetProperty("win").GetBoolean());
            Assert.Equal(teamA ? "3" : "2", row.GetProperty("score").GetString());
        }
        Assert.Equal([true, false], result.GetProperty("teammatch").GetProperty("titles").EnumerateArray().Select(e => e.GetBoolean()));
        var saved = result.GetProperty("scores").GetProperty("seats").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        // Every member is credited with the team's whole total, so four seats read 3, 3, 2, 2;
        // seats not taken are left out of the comparison.
        Assert.Equal(seats.Select(s => s < 2 ? 3 : 2), seats.Select(s => saved[s]));

        var forfeit = game.Dump("forfeit").GetProperty("teammatch");
        // The script taps card1, hence pick 1; the probe reports −1 and a null punishment while
        // nothing is picked.
        Assert.Equal(1, forfeit.GetProperty("picked").GetInt32());
        Assert.False(string.IsNullOrEmpty(forfeit.GetProperty("punish").GetString()));

        int before = TeamMatchScript.Coins(game.Dump("list"));
        Assert.Equal(before + C.config.game_reward, TeamMatchScript.Coins(game.Dump("paid")));
        var back = game.Dump("back");
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // Reading the stored record back shows that the reward was saved and not merely displayed.
        var record = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.Equal(before + C.config.game_reward, JsonDocument.Parse(record!).RootElement.GetProperty("coin").GetInt32());
    }
}
