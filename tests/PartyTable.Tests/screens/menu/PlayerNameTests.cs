/*
 * Follows a player's name from typing to the seat's nameplate. The first test runs the game twice
 * on one MenuGame: the first run types the name and the second starts again on the same data to
 * prove it was kept. The theory calls PlayerName.Shown directly, without a game, to check
 * trimming, undrawable characters and length.
 */
using Engine.UI;

namespace PartyTable.Tests.screens.menu;

public sealed class PlayerNameTests
{
    /// <summary>
    /// Seats 0 and 2 are taken and only seat 0 gets a name. The names are joined with a bar, so
    /// four seats with one name read "Mia|||".
    /// </summary>
    const string Typing = """
        until hud.open startpanel
        wait 0.3
        drag_ui 0/drag startpanel/grp_playerselect/seat0 0.3
        wait 0.2
        drag_ui 1/drag startpanel/grp_playerselect/seat2 0.3
        wait 0.2
        tap_ui startpanel/btn_start
        until hud.open gamelistpanel
        wait 1.1
        tap_ui gamelistpanel/btn_players
        until hud.open gamelistpanel,setplayerpanel
        wait 0.4
        tap_ui setplayerpanel/grp_setplayer/item0/inp_name
        type Mia
        key Enter
        until players.names Mia|||
        wait 1.1
        tap_ui setplayerpanel/btn_back
        until hud.open gamelistpanel
        quit
        """;

    const string Reboot = """
        until hud.open startpanel
        wait 0.3
        expect players.names Mia|||
        quit
        """;

    /// <summary>
    /// Reads the text on the nameplate itself, so the check covers what is drawn and not only the
    /// record.
    /// </summary>
    static string Plate(PartyTable.App.GameSession session, string panel, int seat) =>
        session.World!.Find($"{panel}/grp_playerselect/seat{seat}/nameplate/txt_name")!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_typed_name_is_saved_at_once_survives_a_restart_and_shows_on_the_seat()
    {
        using var game = new MenuGame();
        var first = game.Run("--script", game.Script(Typing), "--seed", "3");
        Assert.Equal(0, game.Code);
        Assert.Equal("Mia", Plate(first, "gamelistpanel", 0));
        // An unnamed seat shows its number; the record keeps the name empty.
        Assert.Equal("Player 3", Plate(first, "gamelistpanel", 2));

        var second = game.Run("--script", game.Script(Reboot), "--seed", "3");
        Assert.Equal(0, game.Code);
        Assert.Equal("Mia", Plate(second, "startpanel", 0));
    }

    [Theory]
    [InlineData("Mia", "Mia")]
    [InlineData("  Mia  ", "Mia")]
    [InlineData("小明", "小明")]
    [InlineData("Mia\u0007\u001b", "Mia")]
    [InlineData("🎉🎉", "Player 2")]
    [InlineData("Mia 🎉", "Mia")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghij…")]
    public void A_saved_name_shows_only_what_the_font_draws_and_no_more_than_fits(string saved, string shown)
    {
        // Shown takes a seat index counted from zero: index 1 fills the pattern as "Player 2", the
        // fallback when nothing drawable is left of the name.
        PartyTable.hud.GLocal.dic = new() { ["player_n"] = "Player {0}" };
        // The long name keeps ten letters and then an ellipsis; where the font lacks that
        // character, three dots are expected instead.
        string expected = shown.EndsWith('…') && !TextCoverage.CanDraw('…') ? shown[..^1] + "..." : shown;

        Assert.Equal(expected, PartyTable.screens.players.PlayerName.Shown(saved, 1));
    }
}
