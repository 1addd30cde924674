/*
 * Drives the settings panel of a booted game by calling its methods and controls directly, without
 * a script. Each test changes a setting and then compares up to three places: the live record in
 * GData, the look or sound in the running game, and the record read back from disk. Boot supplies
 * the game and its panel, and Saved does the reading back. Full screen and the message table are
 * process-wide, so tests that touch them undo their change.
 */
using System.Text.Json;
using Engine.Hosting;
using Engine.Storage;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Runs three frames, after which the panel is found in GHud.dic. The caller owns the returned
    /// game and must dispose it, which the tests do with a using on a discard-like name.
    /// </summary>
    static (MenuGame Game, SettingsPanel Panel) Boot()
    {
        var game = new MenuGame();
        game.Run("--frames", "3");
        return (game, Assert.IsType<SettingsPanel>(GHud.dic["settingspanel"]));
    }

    /// <summary>
    /// Opens a new store on the game's data folder for each call, so the answer comes from what was
    /// written and not from the panel's memory.
    /// </summary>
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
        // One click moves each setting off its starting value and two bring it back, so the second
        // case proves that the click flips and does not merely set.
        for (int i = 0; i < clicks; i++)
        {
            panel.ToggleMusic();
            panel.ToggleEffects();
            panel.ToggleVibrate();
            panel.ToggleFullScreen();
        }
        // Full screen starts off, the others on.
        Assert.Equal((!on, !on, on, !on), (GData.data.musicMuted, GData.data.effectsMuted, GData.data.isVibrate, GData.data.isFullScreen));
        Assert.Equal(!on, Application.FullScreen);
        // Child 0 is the look for on and child 1 the look for off; just one of them is active for
        // music.
        Assert.Equal(on, panel.btn_music!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(!on, panel.btn_music.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(on, panel.btn_effects!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(on, panel.btn_vibrate!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(!on, panel.btn_fullscreen!.GetChild(0).SceneObject.ActiveSelf);
        var saved = Saved(game);
        Assert.Equal(!on, saved.GetProperty("musicMuted").GetBoolean());
        Assert.Equal(!on, saved.GetProperty("effectsMuted").GetBoolean());
        // isSound is saved too, though no switch here is named for it: it is false with music and
        // effects both muted and true with both on.
        Assert.Equal(on, saved.GetProperty("isSound").GetBoolean());
        Assert.Equal(on, saved.GetProperty("isVibrate").GetBoolean());
        Assert.Equal(!on, saved.GetProperty("isFullScreen").GetBoolean());
        // The flag belongs to the process and not to this game; after one click it is still true
        // here.
        Application.FullScreen = false;
    }

    [Fact]
    public void A_slider_sets_its_level_unmutes_it_plays_at_it_and_saves_when_let_go()
    {
        var (game, panel) = Boot();
        using var _ = game;
        // Mutes the music first, so that the slider has something to unmute.
        panel.ToggleMusic();
        GSound.playmusic("music_menu", 1);
        panel.slider_music!.Set(0.3f);
        Assert.Equal((0.3f, false), (GData.data.musicVolume, GData.data.musicMuted));
        Assert.Equal(0.3f, GSound.music!.Volume);
        Assert.Equal("music_menu", GSound.music.Current);
        Assert.True(panel.btn_music!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(0.3f, panel.slider_music.Value);
        // Moving the slider changes the level that is heard but does not write it; the file still
        // holds another value until Committed runs.
        Assert.NotEqual(0.3f, Saved(game).GetProperty("musicVolume").GetSingle());
        // Calls the let-go handler by hand, since no pointer is released in this test.
        panel.slider_music.Committed!(0.3f);
        Assert.Equal(0.3f, Saved(game).GetProperty("musicVolume").GetSingle());

        panel.slider_effects!.Set(0.6f);
        Assert.Equal(0.6f, GSound.sound!.Volume);
    }

    [Fact]
    public void Full_screen_from_the_keys_is_kept_in_the_record_and_shown_by_the_switch()
    {
        var (game, panel) = Boot();
        using var _ = game;
        panel.Show();
        // Changes the mode behind the panel's back, as a key would; Follow then carries it into
        // the saved record.
        Application.FullScreen = true;
        ScreenMode.Follow();
        Assert.True(Saved(game).GetProperty("isFullScreen").GetBoolean());
        // Showing the panel again is what the test relies on to bring the switch up to date.
        panel.Show();
        Assert.True(panel.btn_fullscreen!.GetChild(0).SceneObject.ActiveSelf);
        Application.FullScreen = false;
    }

    [Theory]
    [InlineData("en", "English")]
    [InlineData("tc", "繁體中文")]
    public void Choosing_a_language_loads_it_saves_it_and_hides_the_list(string code, string shown)
    {
        var (game, panel) = Boot();
        using var _ = game;
        int relocal = 0;
        // Kept in a variable so that Remove gets the same delegate that Add was given.
        Callback count = () => relocal++;
        GMsg.Add(C.msg_relocal, count);
        try
        {
            panel.grp_select_language!.Open();
            panel.ChooseLanguage(code);
        }
        finally { GMsg.Remove(C.msg_relocal, count); }
        // Exactly one message per choice: a second one would make listeners rebuild their texts
        // twice.
        Assert.Equal(1, relocal);
        Assert.Equal(code, GData.data.language);
        Assert.Equal(code, Saved(game).GetProperty("language").GetString());
        Assert.Equal(shown, panel.txt_current_language!.Value);
        Assert.False(panel.grp_select_language.IsOpen);
    }

    [Fact]
    public void Closing_with_the_language_list_open_hides_it_for_the_next_opening()
    {
        var (game, panel) = Boot();
        using var _ = game;
        panel.Show();
        panel.grp_select_language!.Open();
        // Closes the panel while the list is still open, the case that could leave the list
        // showing at the next Show.
        panel.Close();
        Assert.False(panel.grp_select_language.IsOpen);
        panel.Show();
        Assert.False(panel.grp_select_language.IsOpen);
        Assert.Equal("English", panel.txt_current_language!.Value);
    }
}
