using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.games;

public sealed class CurlingMatchTests
{
    // Pull-backs from the waiting stone (540, 310), in logical pixels: sideways (+ sends the stone left on the rink)
    // and down. 229 px straight down stops on the button; the angled ones land beside it, clear of each other's
    // paths; 300 px sideways flings the stone off the side of the ice; 184 px stops short of the button, in the house.
    static readonly (int Seat, int Side, int Down)[] Throws =
    [
        (0, 0, 229),
        (1, 42, 229),
        (0, -34, 229),
        (1, 300, 0),
        (0, 0, 184),
    ];

    // Button-event taps are 1.1 s apart: after an accepted click every button event ignores clicks for a second.
    const string Match = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        expect heads.seats 0,1,-1,-1
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        until match.centre curling 540 580 timeout=3
        dump {dir}/list.json
        wait 0.5
        tap 540 580
        until hud.open rulepanel
        expect flow.group curling_rule
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group curling_play timeout=3
        {throws}
        until flow.group curling_result
        dump {dir}/settled.json
        until hud.open resultpanel
        dump {dir}/result.json
        wait 1.1
        tap_ui resultpanel/btn_next
        until hud.open punishpanel
        wait 0.5
        tap_ui grp_punishselectshow/card1
        wait 1.1
        dump {dir}/forfeit.json
        tap_ui punishpanel/btn_gamelist
        until hud.open gamelistpanel,rewardpanel
        expect flow.popups reward
        dump {dir}/reward.json
        wait 1.1
        tap_ui rewardpanel/btn_game_reward
        until hud.open gamelistpanel,getcoinpanel
        dump {dir}/paid.json
        wait 1.1
        tap_ui getcoinpanel/btn_back
        until hud.open gamelistpanel
        expect flow.group gamelist
        dump {dir}/back.json
        quit
        """;

    static string ThrowLines() => string.Join("\n", Throws.Select(t => $"""
        until curling.ready 1
        expect curling.stone 540 310
        drag 540 310 {540 + t.Side} {310 - t.Down} 0.3
        until curling.ready 0
        """));

    static int Coins(JsonElement dump) => int.Parse(dump.GetProperty("values").GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);

    [Fact]
    public void A_two_seat_match_runs_from_the_wheel_through_results_forfeit_and_reward_back_to_the_list()
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(Match.Replace("{throws}", ThrowLines())), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // Every stone thrown was the thrower's own, and the match ended when one seat reached the target by itself.
        var settled = game.Dump("settled");
        var stones = settled.GetProperty("curling").GetProperty("stones").EnumerateArray().ToArray();
        Assert.Equal(Throws.Select(t => t.Seat), stones.Select(s => s.GetProperty("seat").GetInt32()));
        var house = new int[4];
        foreach (var s in stones.Where(s => s.GetProperty("inHouse").GetBoolean())) house[s.GetProperty("seat").GetInt32()]++;
        Assert.Equal([3, 1, 0, 0], house); // the throws above are deterministic: three for seat 0, one for seat 1
        Assert.Equal(C.config.ice_ball_over_total, house.Max());
        Assert.Equal(house, settled.GetProperty("scores").GetProperty("seats").EnumerateArray().Select(e => e.GetInt32()));
        int winner = Array.IndexOf(house, house.Max());
        int loser = house[0] < house[1] ? 0 : 1;

        var result = game.Dump("result");
        Assert.Contains("resultpanel", result.GetProperty("values").GetProperty("hud.open").GetString()!.Split(','));
        var rows = result.GetProperty("match").GetProperty("rows").EnumerateArray().ToArray();
        Assert.Equal([0, 1, 2, 3], rows.Select(r => r.GetProperty("seat").GetInt32()));
        foreach (var row in rows)
        {
            int seat = row.GetProperty("seat").GetInt32();
            bool seated = seat < 2;
            Assert.Equal(seated && seat == winner, row.GetProperty("win").GetBoolean());
            Assert.Equal(seated && seat == loser, row.GetProperty("forfeit").GetBoolean());
            Assert.Equal(seated ? house[seat].ToString(CultureInfo.InvariantCulture) : "0", row.GetProperty("score").GetString());
        }

        var forfeit = game.Dump("forfeit").GetProperty("match");
        Assert.Equal(1, forfeit.GetProperty("picked").GetInt32());
        Assert.False(string.IsNullOrEmpty(forfeit.GetProperty("punish").GetString()));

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
