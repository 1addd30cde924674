/*
 * Runs a whole match from a script with a fixed seed, watches the video offered on the reward
 * pop-up and compares the coins before and after it. The script also checks that the video is
 * still counting after two seconds and that the request has ended once the list and the coin panel
 * are open. A script step that fails shows in the exit code, so that is checked before the dumps
 * are read.
 */
using System.Globalization;
using System.Text.Json;
using PartyTable.core;
using PartyTable.Tests.games;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.monetisation;

/// <summary>The real game with the desktop house adverts: a curling match, then the match reward doubled by a video.</summary>
public sealed class RewardPopupAdvertTests
{
    // After the reward pop-up: the video on it, watched to the end, then closed.
    const string WatchVideo = """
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

    static int Coins(JsonElement dump) => CurlingMatchScript.Coins(dump);

    [Fact]
    public void Watching_the_video_on_the_reward_pop_up_to_the_end_pays_the_match_reward_times_the_multiplier()
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(CurlingMatchScript.ToRewardPopup(WatchVideo)), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        // On failure the last 25 log lines become the message, which shows where the script
        // stopped.
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        int before = Coins(game.Dump("reward"));
        // The paid dump is written after the video has closed, so the difference between the two
        // is what the video paid.
        Assert.Equal(before + C.config.game_reward_multiple * C.config.game_reward, Coins(game.Dump("paid")));
        Assert.Contains(log, l => l.Contains("结算视屏奖励获取", StringComparison.Ordinal));
    }
}
