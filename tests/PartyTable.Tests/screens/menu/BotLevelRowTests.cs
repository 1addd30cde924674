/*
 * Picks the hard computer level in the settings of the real game, then checks the choice in the
 * saved record, in the row's marks and in its label. The panel is read through the static GHud.dic
 * after the run, while the game is not yet disposed.
 */
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class BotLevelRowTests
{
    [Fact]
    public void The_settings_row_chooses_the_computer_strength_shows_it_and_saves_it()
    {
        using var game = new MenuGame();
        game.Run("--script", game.Script("""
            until hud.open startpanel
            tap_ui startpanel/btn_setting
            until hud.open startpanel,settingspanel
            wait 0.5
            tap_ui settingspanel/row_bots/seg/btn_bot_hard
            wait 0.3
            quit
            """));
        Assert.Equal(0, game.Code);
        // Opens the store from the game's data folder, so the level is read from what the run
        // saved.
        var store = new KeyValueSettingsStore(KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")));
        Assert.Equal("hard", JsonDocument.Parse(store.GetString(C.path_player_list)!).RootElement.GetProperty("botLevel").GetString());
        var row = GHud.dic["settingspanel"].Transform.Find("row_bots")!;
        Assert.Equal([false, false, true], BotLevelRow.Options.Select(o => row.Find(o.Name)!.Find("on")!.SceneObject.ActiveSelf));
        Assert.Equal("Hard", row.Find("seg/btn_bot_hard/txt_bot_hard")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value);
    }
}
