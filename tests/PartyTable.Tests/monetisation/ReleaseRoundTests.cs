/*
 * Plays one scripted match with the release flag on and then checks the coins and the log. The
 * constructor hooks Init.afterPanels so that the flag is set while the game starts, before the
 * script plays. The script closes the advert that opens the match, makes the throws, and watches
 * the reward video to its end. The dumps give the coins before and after the video, and the log
 * gives the answers that came back over the bridge.
 */
using System.Text.Json;
using PartyTable.core;
using PartyTable.Tests.games;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.monetisation;

/// <summary>The real game in release configuration: adverts go out over the bridge to the desktop SDK and back.</summary>
public sealed class ReleaseRoundTests : IDisposable
{
    /// <summary>
    /// A plain raw string, not an interpolated one, so {dir} reaches game.Script as written and is
    /// filled in later.
    /// </summary>
    const string WatchVideo = """
        wait 1.1
        tap_ui rewardpanel/btn_outcome_ad
        until ad.showing RewardVideo counting
        expect ad.request 1
        until ad.showing RewardVideo closable timeout=6
        tap_ui houseadpanel/btn_close
        until hud.open gamelistpanel,getcoinpanel
        expect ad.request 0
        dump {dir}/paid.json
        quit
        """;

    // Release builds count random adverts from the first match on: the first one goes out at once, as the match starts.
    static string CloseFirstAdvertThenThrow() => """
        until ad.showing Interstitial closable timeout=3
        tap_ui houseadpanel/btn_close
        wait 0.3
        """ + "\n" + string.Join("\n", CurlingMatchScript.Throws.Select(t => $"""
        until curling.ready 1
        expect curling.stone 540 310
        drag 540 310 {540 + t.Side} {310 - t.Down} 0.3
        until curling.ready 0
        """));

    public ReleaseRoundTests()
    {
        Init.afterPanels += Release;
    }

    static void Release() => C.config.isrelase = true;

    /// <summary>
    /// The event is static, so a handler left on it would put games started by later tests into
    /// release configuration too.
    /// </summary>
    public void Dispose() => Init.afterPanels -= Release;

    [Fact]
    public void A_round_in_release_configuration_doubles_the_match_coins_through_the_bridge()
    {
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(CurlingMatchScript.ToRewardPopup(WatchVideo, CloseFirstAdvertThenThrow())), "--seed", "11");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        // Bridge warnings count as failures as well, because a request the bridge does not know is
        // dropped with a warning, not an error.
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[warn] bridge", StringComparison.Ordinal));

        int before = CurlingMatchScript.Coins(game.Dump("reward"));
        // The video adds the multiplied reward to the coins held at the pop-up: with a multiplier
        // of 2 and a reward of 20, that is 40 more.
        Assert.Equal(before + C.config.game_reward_multiple * C.config.game_reward, CurlingMatchScript.Coins(game.Dump("paid")));
        // The native side's answers, in the order they crossed.
        string[] calls = [.. log.Where(l => l.Contains("call data:", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("call data:", StringComparison.Ordinal) + 10)..])];
        Assert.Equal("init_success", calls[0]);
        // The advert at the start of the match also reports ad_show, so the search runs from the
        // end to find the video's. Slicing from there to the end also proves that nothing followed
        // ad_close.
        int video = Array.LastIndexOf(calls, "ad_show");
        Assert.True(video > 0, string.Join(",", calls));
        Assert.Equal(["ad_show", "ad_complete", "ad_reward", "ad_close"], calls[video..]);
        Assert.Contains(log, l => l.Contains("init bridge.", StringComparison.Ordinal));
    }
}
