/*
 * Walks through the menus in one scripted session: seating two players, buying a head, changing
 * language and sound, and being refused a game for lack of players. The script waits for each
 * state and writes JSON dumps along the way, because the session can be inspected from here only
 * after it has quit. The test then checks the final world directly and the earlier moments through
 * their dumps. Each dump name in the script must match a Dump call below.
 */
using System.Text.Json;

namespace PartyTable.Tests.screens.menu;

public sealed class MenuJourneyTests
{
    // Button-event taps are 1.1 s apart: after an accepted click every button event ignores clicks for a second.
    const string Journey = """
        until flow.group start
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat2 0.3
        wait 0.2
        expect heads.seats 0,-1,1,-1
        dump {dir}/seated.json
        tap_ui startpanel/btn_start
        until flow.group gamelist
        until hud.open gamelistpanel
        dump {dir}/list.json
        wait 1.1
        tap_ui gamelistpanel/btn_shop
        until hud.open gamelistpanel,shoppanel
        wait 1.1
        tap_ui content/4/btn_buy
        until hud.open gamelistpanel,shoppanel,paypanel
        tap_ui paypanel/btn_pay
        until hud.open gamelistpanel,shoppanel,getpanel
        expect coins 30
        expect heads.owned 0,1,2,3,4
        dump {dir}/bought.json
        wait 1.1
        tap_ui getpanel/btn_close_get
        until hud.open gamelistpanel,shoppanel
        wait 1.1
        tap_ui shoppanel/btn_back
        until hud.open gamelistpanel
        wait 1.1
        tap_ui gamelistpanel/btn_setting
        until hud.open gamelistpanel,settingspanel
        wait 0.4
        tap_ui settingspanel/btn_language
        wait 0.2
        tap_ui btn_select_zh
        until language zh
        dump {dir}/language.json
        tap_ui settingspanel/row_music/btn_music
        tap_ui settingspanel/row_effects/btn_effects
        until sound off
        dump {dir}/sound.json
        wait 1.1
        tap_ui settingspanel/btn_back
        until hud.open gamelistpanel
        tap_ui gamelistpanel/grp_playerselect/seat2/img_head
        until heads.seats 0,-1,-1,-1
        wait 0.5
        tap 540 580
        until flow.popups tipinfo
        expect tip rule_1
        expect hud.open gamelistpanel,tippanel
        dump {dir}/tip.json
        wait 1.1
        tap_ui tippanel/btn_back
        until hud.open gamelistpanel
        expect flow.group gamelist
        dump {dir}/back.json
        quit
        """;

    /// <summary>
    /// Reads the names of the open panels from a dump; GetProperty throws if the dump has no such
    /// section, which fails the test.
    /// </summary>
    static string[] Open(JsonElement dump) => [.. dump.GetProperty("panels").GetProperty("open").EnumerateArray().Select(e => e.GetString()!)];

    [Fact]
    public void Seats_shop_language_tip_and_settings_play_through_on_the_real_resources()
    {
        using var game = new MenuGame();
        // Run returns once the script quits, and the session's world can still be searched
        // afterwards.
        var session = game.Run("--script", game.Script(Journey), "--seed", "7");
        Assert.Equal(0, game.Code);

        // The bought head shows its paid mark in the shop and joined the end of the owned-heads strip.
        var item = session.World!.Find("shoppanel")!.Transform.FindDeep("4")!;
        // The paid mark and the buy button swap places, so both are checked; one alone would miss
        // a tile showing both.
        Assert.True(item.Find("img_paid")!.SceneObject.ActiveSelf);
        Assert.False(item.Find("btn_buy")!.SceneObject.ActiveSelf);
        var strip = session.World.Find("gamelistpanel/scv_head/viewport/content")!.Transform;
        // Compares names in child order, so a new head inserted anywhere but at the end fails.
        Assert.Equal(["0", "1", "2", "3", "4"], strip.Children.Select(c => c.SceneObject.Name));

        var seated = game.Dump("seated");
        var roster = seated.GetProperty("roster").EnumerateArray().ToArray();
        // Seats 0 and 2 were filled by dragging heads 0 and 1 onto them. An empty seat has head
        // -1, which keeps it distinct from head 0.
        Assert.Equal([true, false, true, false], roster.Select(r => r.GetProperty("active").GetBoolean()));
        Assert.Equal([0, -1, 1, -1], roster.Select(r => r.GetProperty("head").GetInt32()));

        // The start panel must be gone by now, not merely covered by the list.
        Assert.Equal(["gamelistpanel"], Open(game.Dump("list")));

        var bought = game.Dump("bought");
        Assert.Equal(30, bought.GetProperty("coins").GetInt32());
        Assert.Contains(4, bought.GetProperty("heads").GetProperty("owned").EnumerateArray().Select(e => e.GetInt32()));
        // At this moment the get panel is open over the shop, yet the shop is the only pop-up
        // group left in the flow: the purchase steps leave none behind.
        Assert.Equal("shop", Assert.Single(bought.GetProperty("flow").GetProperty("popups").EnumerateArray()).GetString());

        Assert.Equal("zh", game.Dump("language").GetProperty("values").GetProperty("language").GetString());
        // The script switches off both music and effects before it waits for this value.
        Assert.Equal("off", game.Dump("sound").GetProperty("values").GetProperty("sound").GetString());

        var tip = game.Dump("tip");
        // Tapping seat 2's head freed that seat, so one player remained when the centre game was
        // tapped, and the tip is rule_1.
        Assert.Equal("tipinfo", Assert.Single(tip.GetProperty("flow").GetProperty("popups").EnumerateArray()).GetString());
        Assert.Contains("tippanel", Open(tip));
        // The tip is a pop-up over the list, so the group does not change when a game is refused.
        Assert.Equal("gamelist", tip.GetProperty("flow").GetProperty("group").GetString());

        var back = game.Dump("back");
        // Closing the tip must clear its group as well as its panel, or the flow would still count
        // a pop-up over the list.
        Assert.Empty(back.GetProperty("flow").GetProperty("popups").EnumerateArray());
        Assert.Equal(["gamelistpanel"], Open(back));
    }
}
