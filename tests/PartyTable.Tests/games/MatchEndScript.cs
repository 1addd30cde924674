namespace PartyTable.Tests.games;

/// <summary>
/// How every match test ends its round once the result panel's next button is tapped: a forfeit card picked, the
/// reward pop-up paid out, and back at the game list past the house interstitial, dumping forfeit, reward, paid and
/// back on the way. "{dir}" stands for the dump folder, as in the scripts it ends.
/// </summary>
public static class MatchEndScript
{
    public const string AfterResults = ToRewardPopup + "\n" + Collect;

    /// <summary>From the result panel's next button to the open reward pop-up, a forfeit card picked.</summary>
    public const string ToRewardPopup = """
        until hud.open punishpanel
        wait 0.5
        tap_ui grp_punishselectshow/card1
        wait 1.1
        dump {dir}/forfeit.json
        tap_ui punishpanel/btn_gamelist
        until hud.open gamelistpanel,rewardpanel
        expect flow.popups reward
        dump {dir}/reward.json
        """;

    /// <summary>The reward collected, the coin offer closed, then the first return's interstitial over the bare list.</summary>
    public const string Collect = """
        wait 1.1
        tap_ui rewardpanel/btn_game_reward
        until hud.open gamelistpanel,getcoinpanel
        dump {dir}/paid.json
        wait 1.1
        tap_ui getcoinpanel/btn_back
        until ad.showing Interstitial closable
        expect hud.open gamelistpanel,maskpanel
        tap_ui houseadpanel/btn_close
        until hud.open gamelistpanel
        expect ad.request 0
        expect flow.group gamelist
        dump {dir}/back.json
        quit
        """;
}
