/*
 * Plays one arena round from start to finish and judges it by what it leaves behind. Play saves a
 * table of seats, runs the generated script in a MenuGame, and then reads the log, the JSON dumps
 * the script wrote and the saved player record. The general checks are made here, and the dumps
 * and log go back to the caller for checks specific to a game.
 */
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

/// <summary>Plays <see cref="ArenaMatchScript"/> on the real game headless and checks what every arena round must
/// end with: no error, winners and forfeits marked by score, the match reward paid and saved.</summary>
public static class ArenaMatchRun
{
    /// <summary>The state dump taken as the flow reached the results, the result rows by seat, and the log.</summary>
    public static (JsonElement Settled, Dictionary<int, JsonElement> Rows, string[] Log) Play(string game, int seats, int seed)
    {
        using var menu = new MenuGame();
        using var probe = new CurlingMatchProbe();
        // Has to come before the run: the game reads the saved table at its start, and the script
        // expects exactly these seats to be taken.
        ArenaMatchScript.SeatTable(Path.Combine(menu.Dir, "data"), seats);
        menu.Run("--script", menu.Script(ArenaMatchScript.Round(game, seats)), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var log = File.ReadAllLines(Path.Combine(menu.Dir, "data", "party-table.log"));
        // Checked before the dumps are read, since a script that stopped early may not have
        // written them; the last 25 log lines then explain the failure.
        Assert.True(menu.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        var settled = menu.Dump("settled");
        var result = menu.Dump("result");
        // The result lists rows for untaken seats too. Seats are taken from 0 upwards, so "seat <
        // seats" keeps the players, and the count below confirms that none is missing.
        var rows = result.GetProperty("match").GetProperty("rows").EnumerateArray()
            .Where(r => r.GetProperty("seat").GetInt32() < seats)
            .ToDictionary(r => r.GetProperty("seat").GetInt32(), r => r);
        Assert.Equal(seats, rows.Count);
        var scores = rows.ToDictionary(r => r.Key, r => int.Parse(r.Value.GetProperty("score").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        int best = scores.Values.Max(), worst = scores.Values.Min();
        Assert.Contains(rows.Values, r => r.GetProperty("win").GetBoolean());
        foreach (var (seat, row) in rows)
        {
            // These checks go one way: a marked winner must have the best score, but a player who
            // ties for it need not be marked. If all scores are equal, best and worst coincide and
            // a row may carry either mark.
            if (row.GetProperty("win").GetBoolean()) Assert.Equal(best, scores[seat]);
            if (row.GetProperty("forfeit").GetBoolean()) Assert.Equal(worst, scores[seat]);
        }

        // The coins are followed through the script: unchanged when the reward is offered, higher
        // by the configured reward once paid, and the same back at the list. From the 50 coins of
        // SeatTable the total ends at 50 + reward.
        int before = ArenaMatchScript.Coins(menu.Dump("list"));
        int reward = C.config.game_reward;
        Assert.Equal(before, ArenaMatchScript.Coins(menu.Dump("reward")));
        Assert.Equal(before + reward, ArenaMatchScript.Coins(menu.Dump("paid")));
        var back = menu.Dump("back");
        Assert.Equal(before + reward, ArenaMatchScript.Coins(back));
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // Opens the store in the data folder afresh, so the coins are compared with what was saved
        // and not with what the game displayed.
        var saved = KeyValueStore.OpenIn(Path.Combine(menu.Dir, "data")).GetString(GData.path_player_list);
        Assert.NotNull(saved);
        Assert.Equal(before + reward, JsonDocument.Parse(saved).RootElement.GetProperty("coin").GetInt32());
        // Clone detaches the elements from the documents they were parsed from, so the caller can
        // still read them after menu has been disposed.
        return (settled.Clone(), rows.ToDictionary(r => r.Key, r => r.Value.Clone()), log);
    }
}
