using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class SettingsPanelTests
{
    static (MenuGame Game, SettingsPanel Panel) Boot()
    {
        var game = new MenuGame();
        game.Run("--frames", "3");
        return (game, Assert.IsType<SettingsPanel>(GHud.dic["settingspanel"]));
    }

    static JsonElement Saved(MenuGame game)
    {
        var store = new KeyValueSettingsStore(KeyValueStore.OpenIn(Path.Combine(game.Dir, "data")));
        return JsonDocument.Parse(store.GetString(C.path_player_list)!).RootElement;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Each_switch_click_flips_the_setting_shows_its_look_and_saves(int clicks, bool on)
    {
        var (game, panel) = Boot();
        using var _ = game;
        for (int i = 0; i < clicks; i++)
        {
            panel.ToggleSound();
            panel.ToggleVibrate();
        }
        Assert.Equal(on, GData.data.isSound);
        Assert.Equal(on, GData.data.isVibrate);
        Assert.Equal(on, panel.btn_sound!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(!on, panel.btn_sound.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(on, panel.btn_vibrate!.GetChild(0).SceneObject.ActiveSelf);
        var saved = Saved(game);
        Assert.Equal(on, saved.GetProperty("isSound").GetBoolean());
        Assert.Equal(on, saved.GetProperty("isVibrate").GetBoolean());
    }

    [Theory]
    [InlineData("en", "English")]
    [InlineData("tc", "繁體中文")]
    public void Choosing_a_language_loads_it_saves_it_and_hides_the_list(string code, string shown)
    {
        var (game, panel) = Boot();
        using var _ = game;
        int relocal = 0;
        Callback count = () => relocal++;
        GMsg.Add(C.msg_relocal, count);
        try
        {
            panel.grp_select_language!.SetActive(true);
            panel.ChooseLanguage(code);
        }
        finally { GMsg.Remove(C.msg_relocal, count); }
        Assert.Equal(1, relocal);
        Assert.Equal(code, GData.data.language);
        Assert.Equal(code, Saved(game).GetProperty("language").GetString());
        Assert.Equal(shown, panel.txt_current_language!.Value);
        Assert.False(panel.grp_select_language.ActiveSelf);
    }

    [Fact]
    public void Closing_with_the_language_list_open_hides_it_for_the_next_opening()
    {
        var (game, panel) = Boot();
        using var _ = game;
        panel.Show();
        panel.grp_select_language!.SetActive(true);
        panel.Close();
        Assert.False(panel.grp_select_language.ActiveSelf);
        panel.Show();
        Assert.False(panel.grp_select_language.ActiveSelf);
        Assert.Equal("English", panel.txt_current_language!.Value);
    }
}
