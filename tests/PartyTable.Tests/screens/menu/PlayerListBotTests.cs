namespace PartyTable.Tests.screens.menu;

public sealed class PlayerListBotTests
{
    // One person on seat 1; in the player list the mouse, the keyboard and a pad each give an empty seat to the computer,
    // then a finger hands seat 3 back to a person, who types a name at once. Button events take one click a second.
    const string Journey = """
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        wait 1.1
        tap_ui gamelistpanel/btn_players
        until hud.open gamelistpanel,setplayerpanel
        wait 0.4
        tap_ui setplayerpanel/grp_setplayer/item1/btn_bot
        until players.bots 2
        wait 1.1
        key Tab
        key Tab
        expect ui.focus btn_bot
        key Enter
        until players.bots 2,3
        wait 1.1
        key Tab
        pad 0 RightFaceDown down
        frames 2
        pad 0 RightFaceDown up
        until players.bots 2,3,4
        dump {dir}/full.json
        wait 1.1
        tap 858 930 1
        until players.bots 2,4
        expect ui.focus inp_name
        type Ann
        key Enter
        until players.names ||Ann|
        quit
        """;

    const string Reboot = """
        until hud.open startpanel
        wait 0.3
        expect players.bots 2,4
        expect players.names ||Ann|
        quit
        """;

    [Fact]
    public void Player_list_rows_give_empty_seats_to_the_computer_and_hand_computer_seats_back_by_every_input()
    {
        using var game = new MenuGame();
        var first = game.Run("--script", game.Script(Journey), "--seed", "3");
        var log = File.ReadAllLines(System.IO.Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(15)));
        // Three computers and one person: every seat is taken, each computer on a different owned head.
        var heads = game.Dump("full").GetProperty("values").GetProperty("heads.seats").GetString()!.Split(',');
        Assert.Equal(4, heads.Distinct().Count());
        Assert.DoesNotContain("-1", heads);
        var list = first.World!.Find("setplayerpanel/grp_setplayer/item2/inp_name")!.GetComponent<Engine.UI.InputField>()!;
        Assert.True(list.Interactable);

        game.Run("--script", game.Script(Reboot), "--seed", "3");
        Assert.Equal(0, game.Code);
    }
}
