using System.Globalization;
using System.Text.Json;
using PartyTable.core;
using PartyTable.Tests.games;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.monetisation;

/// <summary>The real game with the desktop house adverts: a curling match, then the match reward doubled by a video.</summary>
public sealed class RewardPopupAdvertTests
{
    // Five deterministic throws (seed 11) that end the match; button-event taps are 1.1 s apart.
    const string Journey = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        until match.centre curling 540 580 timeout=3
        wait 0.5
        tap 540 580
        until hud.open rulepanel
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group curling_play timeout=3
        {throws}
        until hud.open resultpanel timeout=20
        wait 1.1
        tap_ui resultpanel/btn_next
        until hud.open punishpanel
        wait 0.5
        tap_ui grp_punishselectshow/card1
        wait 1.1
        tap_ui punishpanel/btn_gamelist
        until hud.open gamelistpanel,rewardpanel
        dump {dir}/reward.json
        wait 1.1
        tap_ui rewardpanel/btn_outcome_ad
        until ad.showing RewardVideo counting
        expect ad.request 1
        expect ad.event outcome_ad
        wait 2
        expect ad.showing RewardVideo counting
        until ad.showing RewardVideo closable timeout=6
        tap_ui houseadpanel/btn_close
        until hud.open gamelistpanel,getcoinpanel
        expect ad.request 0
        dump {dir}/paid.json
        quit
        """;

    static readonly (int Side, int Down)[] Throws = [(0, 229), (42, 229), (-34, 229), (300, 0), (0, 184)];

    static string ThrowLines() => string.Join("\n", Throws.Select(t => $"""
        until curling.ready 1
        drag 540 310 {540 + t.Side} {310 - t.Down} 0.3
        until curling.ready 0
        """));

    static int Coins(JsonElement dump) => int.Parse(dump.GetProperty("values").GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);

    [Fact]
    public void Watching_the_video_on_the_reward_pop_up_to_the_end_pays_the_match_reward_times_the_multiplier()
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(Journey.Replace("{throws}", ThrowLines())), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        int before = Coins(game.Dump("reward"));
        Assert.Equal(before + C.config.game_reward_multiple * C.config.game_reward, Coins(game.Dump("paid")));
        Assert.Contains(log, l => l.Contains("结算视屏奖励获取", StringComparison.Ordinal));
    }
}
