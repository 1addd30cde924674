using PartyTable.core;
using PartyTable.Tests.games;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.monetisation;

/// <summary>The real game over four curling rounds with one game between interstitials: they show on the first and
/// third return to the list, each only once the reward pop-up and the coin offer are gone.</summary>
public sealed class InterstitialRunTests : IDisposable
{
    const int Rounds = 4;
    static readonly int[] ShownAfter = [1, 3];

    public InterstitialRunTests() => Init.afterPanels += OneGameBetween;

    static void OneGameBetween() => C.config.ad_interstitial_frequency = [1, 1];

    public void Dispose() => Init.afterPanels -= OneGameBetween;

    // From the open reward pop-up of round k back to the bare list, closing the interstitial when one is due.
    static string BackToList(int k, bool due) => $"""
        expect ad.due {(due ? 1 : 0)}
        expect ad.request 0
        wait 1.1
        tap_ui rewardpanel/btn_game_reward
        until hud.open gamelistpanel,getcoinpanel
        expect ad.request 0
        wait 1.1
        tap_ui getcoinpanel/btn_back
        {(due ? "until ad.showing Interstitial closable\nexpect hud.open gamelistpanel,maskpanel\ntap_ui houseadpanel/btn_close" : "frames 30")}
        until hud.open gamelistpanel
        frames 30
        expect hud.open gamelistpanel
        expect ad.due 0
        log round {k} back at the list
        """;

    static string Round() => """
        until match.centre curling 540 580 timeout=3
        wait 0.5
        tap 540 580
        until hud.open rulepanel
        wait 0.5
        tap_ui rulepanel/card/btn_next
        until flow.group curling_play timeout=3
        """ + "\n" + string.Join("\n", CurlingMatchScript.Throws.Select(t => $"""
        until curling.ready 1
        drag 540 310 {540 + t.Side} {310 - t.Down} 0.3
        until curling.ready 0
        """)) + "\n" + """
        until hud.open resultpanel timeout=20
        wait 1.1
        tap_ui resultpanel/btn_next
        until hud.open punishpanel
        wait 0.5
        tap_ui grp_punishselectshow/card1
        wait 1.1
        tap_ui punishpanel/btn_gamelist
        until hud.open gamelistpanel,rewardpanel
        """;

    [Fact]
    public void Over_four_rounds_interstitials_show_on_the_returns_the_frequency_gives_and_never_over_the_reward()
    {
        var script = CurlingMatchScript.ToRewardPopup(BackToList(1, ShownAfter.Contains(1)));
        for (int k = 2; k <= Rounds; k++) script += "\n" + Round() + "\n" + BackToList(k, ShownAfter.Contains(k));
        using var game = new MenuGame();
        using var probe = new CurlingMatchProbe();
        game.Run("--script", game.Script(script + "\nquit"), "--seed", "5");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(25)));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));

        // Which returns showed one, read from the log: each show is logged with its eCPM by the placement.
        var shown = new List<int>();
        int round = 1;
        foreach (var line in log)
        {
            if (line.Contains("ecpm level=", StringComparison.Ordinal)) shown.Add(round);
            if (line.Contains($"round {round} back at the list", StringComparison.Ordinal)) round++;
        }
        Assert.Equal(Rounds + 1, round);
        Assert.Equal(ShownAfter, shown);
    }
}
