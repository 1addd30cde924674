/*
 * Plays a whole scripted curling match in a headless-style game run and then checks what that run
 * left behind. CurlingMatchScript builds the script, MenuGame runs it with a fixed seed, and the
 * script's dump lines write JSON snapshots that the test reads back by name. The checks follow the
 * match in order: stones and scores, result rows, forfeit, coins, and finally the player list on
 * disk. Since the throws are scripted, the expected numbers hold only for these throws and this
 * rink setup.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

public sealed class CurlingMatchTests
{
    static int Coins(JsonElement dump) => CurlingMatchScript.Coins(dump);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_runs_from_the_wheel_through_results_forfeit_and_reward_back_to_the_list(int seats)
    {
        // The throw list has to match the seat count, because the script gives no seat numbers to
        // the game; the order of turns alone decides who throws.
        var throws = seats == 2 ? CurlingMatchScript.Throws : CurlingMatchScript.ThreeSeatThrows;
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(CurlingMatchScript.ToRewardPopup(MatchEndScript.Collect, CurlingMatchScript.ThrowLines(throws), seats)), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        // A failed run shows the last 25 log lines as the assertion message, so the cause is
        // visible without the dump folder.
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // Every stone thrown was the thrower's own, and the match ended when one seat reached the target by itself.
        var settled = game.Dump("settled");
        var stones = settled.GetProperty("curling").GetProperty("stones").EnumerateArray().ToArray();
        Assert.Equal(throws.Select(t => t.Seat), stones.Select(s => s.GetProperty("seat").GetInt32()));
        var house = new int[4];
        foreach (var s in stones.Where(s => s.GetProperty("inHouse").GetBoolean())) house[s.GetProperty("seat").GetInt32()]++;
        Assert.Equal([3, 1, 0, 0], house); // the throws are deterministic: three for seat 0, one for seat 1, none for seat 2
        Assert.Equal(C.config.ice_ball_over_total, house.Max());
        Assert.Equal(house, settled.GetProperty("scores").GetProperty("seats").EnumerateArray().Select(e => e.GetInt32()));
        // With house [3, 1, 0, 0] the winner is seat 0. The loser is sought only among taken
        // seats: seat 1 with two seats, seat 2 with three; otherwise an empty seat's 0 would win
        // the minimum.
        int winner = Array.IndexOf(house, house.Max());
        int loser = Enumerable.Range(0, seats).MinBy(s => house[s]);

        var result = game.Dump("result");
        Assert.Contains("resultpanel", result.GetProperty("values").GetProperty("hud.open").GetString()!.Split(','));
        var rows = result.GetProperty("match").GetProperty("rows").EnumerateArray().ToArray();
        Assert.Equal([0, 1, 2, 3], rows.Select(r => r.GetProperty("seat").GetInt32()));
        foreach (var row in rows)
        {
            int seat = row.GetProperty("seat").GetInt32();
            bool seated = seat < seats;
            Assert.Equal(seated && seat == winner, row.GetProperty("win").GetBoolean());
            Assert.Equal(seated && seat == loser, row.GetProperty("forfeit").GetBoolean());
            Assert.Equal(seated ? house[seat].ToString(CultureInfo.InvariantCulture) : "0", row.GetProperty("score").GetString());
        }

        var forfeit = game.Dump("forfeit").GetProperty("match");
        Assert.Equal(1, forfeit.GetProperty("picked").GetInt32());
        Assert.False(string.IsNullOrEmpty(forfeit.GetProperty("punish").GetString()));

        // The list dump predates the match, so it is the baseline: opening the reward pop-up must
        // leave the coins alone, and only the later paid dump may show the reward added.
        int before = Coins(game.Dump("list"));
        int reward = C.config.game_reward;
        Assert.True(reward > 0);
        Assert.Equal(before, Coins(game.Dump("reward")));
        Assert.Equal(before + reward, Coins(game.Dump("paid")));
        var back = game.Dump("back");
        Assert.Equal(before + reward, Coins(back));
        Assert.Empty(back.GetProperty("flow").GetProperty("popups").EnumerateArray());
        Assert.Equal(["gamelistpanel"], back.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()));

        var saved = KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")).GetString(GData.path_player_list);
        Assert.NotNull(saved);
        Assert.Equal(before + reward, JsonDocument.Parse(saved).RootElement.GetProperty("coin").GetInt32());
    }
}
