namespace PartyTable.Tests.screens.menu;

/// <summary>Escape and the pad's B on the pop-up stack of the real game: newest pop-up first, inner lists before
/// their panel, nothing at all on the start screen.</summary>
public sealed class BackKeyTests
{
    const string Journey = """
        until hud.open startpanel timeout=20
        wait 0.5
        key Escape
        frames 3
        expect flow.group start
        expect hud.open startpanel
        tap_ui startpanel/btn_setting
        until hud.open startpanel,settingspanel
        wait 1.1
        tap_ui settingspanel/btn_develper
        until hud.open startpanel,settingspanel,developerpanel
        expect flow.popups setting,develper
        wait 1.1
        key Escape
        until hud.open startpanel,settingspanel
        expect flow.popups setting
        wait 1.1
        tap_ui settingspanel/btn_language
        frames 3
        pad 1 RightFaceRight down
        frames 2
        pad 1 RightFaceRight up
        frames 3
        expect flow.popups setting
        expect hud.open startpanel,settingspanel
        wait 1.1
        pad 1 RightFaceRight down
        frames 2
        pad 1 RightFaceRight up
        until hud.open startpanel
        dump {dir}/closed.json
        key Escape
        frames 3
        expect flow.group start
        expect hud.open startpanel
        quit
        """;

    // The shop opens its buy dialog by name, not through the pop-up stack: the dialog still goes first. The coin
    // button's group opens the coin offer, whose own group is another.
    const string BuyDialog = """
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat2 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        wait 1.1
        tap_ui gamelistpanel/btn_shop
        until hud.open gamelistpanel,shoppanel
        wait 1.1
        tap_ui content/4/btn_buy
        until hud.open gamelistpanel,shoppanel,paypanel
        expect flow.popups shop
        wait 1.1
        key Escape
        until hud.open gamelistpanel,shoppanel
        expect flow.popups shop
        expect coins 50
        wait 1.1
        pad 0 RightFaceRight down
        frames 2
        pad 0 RightFaceRight up
        until hud.open gamelistpanel
        wait 1.1
        tap_ui gamelistpanel/btn_coins
        until hud.open gamelistpanel,getcoinpanel
        wait 1.1
        key Escape
        until hud.open gamelistpanel
        dump {dir}/shut.json
        quit
        """;

    // The rule card before a game is no pop-up of the stack, but the keys close it as its X does: back to the list.
    const string RuleCard = """
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat1 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        wait 1.1
        tap 540 580
        until hud.open rulepanel
        wait 1.1
        key Escape
        until hud.open gamelistpanel
        expect flow.group gamelist
        wait 1.1
        tap 540 580
        until hud.open rulepanel
        wait 1.1
        pad 0 RightFaceRight down
        frames 2
        pad 0 RightFaceRight up
        until hud.open gamelistpanel
        expect flow.group gamelist
        dump {dir}/listed.json
        quit
        """;

    [Fact]
    public void Escape_and_B_close_the_rule_card_as_its_X_does()
    {
        using var game = new MenuGame();
        game.Run("--script", game.Script(RuleCard));
        Assert.Equal(0, game.Code);
        Assert.Equal(0, game.Dump("listed").GetProperty("flow").GetProperty("popups").GetArrayLength());
    }

    [Fact]
    public void A_dialog_opened_by_name_closes_before_its_pop_up_and_a_pop_up_shared_by_two_groups_closes()
    {
        using var game = new MenuGame();
        game.Run("--script", game.Script(BuyDialog));
        Assert.Equal(0, game.Code);
        Assert.Equal(0, game.Dump("shut").GetProperty("flow").GetProperty("popups").GetArrayLength());
    }

    [Fact]
    public void Escape_and_B_close_the_newest_pop_up_first_and_leave_the_start_screen_alone()
    {
        using var game = new MenuGame();
        game.Run("--script", game.Script(Journey));
        Assert.Equal(0, game.Code);
        Assert.Equal(0, game.Dump("closed").GetProperty("flow").GetProperty("popups").GetArrayLength());
    }
}
