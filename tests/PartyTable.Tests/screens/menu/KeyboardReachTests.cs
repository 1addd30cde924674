namespace PartyTable.Tests.screens.menu;

public sealed class KeyboardReachTests
{
    // From the centre game: the coin pill, the players button, then the shop. Button events take one click a second.
    const string Journey = """
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat2 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        wait 0.5
        expect wheel.centre 0
        key Tab
        expect ui.focus item
        key Right
        wait 0.6
        expect ui.focus item
        until wheel.centre 1
        key Tab
        key Tab
        key Tab
        expect ui.focus btn_shop
        wait 1.1
        key Enter
        until hud.open gamelistpanel,shoppanel
        expect ui.focus btn_back
        wait 0.4
        key Tab
        dump {dir}/shop.json
        keydown LeftShift
        key Tab
        keyup LeftShift
        expect ui.focus btn_back
        wait 1.1
        key Enter
        until hud.open gamelistpanel
        expect ui.focus btn_shop
        expect flow.group gamelist
        quit
        """;

    [Fact]
    public void Tab_and_enter_reach_the_shop_and_come_back_to_the_game_list_with_focus_on_the_shop_button()
    {
        using var game = new MenuGame();
        game.Run("--script", game.Script(Journey), "--seed", "5");
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(15)));
        // Focus stays inside the open pop-up: a step from its close button lands on one of the shop's own elements.
        var focus = game.Dump("shop").GetProperty("values").GetProperty("ui.focus").GetString();
        Assert.Contains(focus, new[] { "btn_buy", "btn_coins" });
    }
}
