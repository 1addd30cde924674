using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class LanguageListTests
{
    static LanguageList List() => Assert.IsType<SettingsPanel>(GHud.dic["settingspanel"]).grp_select_language!;

    /// <summary>Which languages show as chosen: the tick, the green face and the white outlined label, each on its own.</summary>
    static string[] Marked(LanguageList list, Func<Transform, bool> sign) =>
        GLocal.languages.Where(code => sign(list.Option(code)!)).ToArray();

    static void AssertMarked(LanguageList list, string code)
    {
        Assert.Equal([code], Marked(list, o => o.Find("tick")!.SceneObject.ActiveSelf));
        Assert.Equal([code], Marked(list, o => o.SceneObject.GetComponent<Image>()!.Sprite == list.chosen_sprite));
        Assert.Equal([code], Marked(list, o => o.SceneObject.GetComponent<Button>()!.PressedSprite == list.chosen_pressed_sprite));
        Assert.Equal([code], Marked(list, o => o.Find("label")!.SceneObject.GetComponent<Text>()!.Color == list.chosen_label));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("tc")]
    [InlineData("en")]
    public void The_open_list_marks_the_current_language_only_and_sorts_just_above_its_panel(string code)
    {
        using var game = new MenuGame();
        game.Run("--frames", "3");
        var panel = Assert.IsType<SettingsPanel>(GHud.dic["settingspanel"]);
        var list = List();
        list.Open();
        AssertMarked(list, "en");
        panel.ChooseLanguage(code);
        Assert.False(list.IsOpen);
        list.Open();
        AssertMarked(list, code);
        Assert.Equal(panel.SceneObject.GetComponent<Canvas>()!.SortingOrder + 1, list.SceneObject.GetComponent<Canvas>()!.SortingOrder);
    }

    // Opened by a tap, the first Tab shows the focus on the current language; Tab and the d-pad then stay in the list.
    // Pad A chooses, and focus goes back to the list's button, whose Enter opens the list on the new language.
    // The list is open at the end.
    // A finger's tap on an option (780 700 is the middle of simplified Chinese) chooses too. Button events take one
    // click a second.
    const string Journey = """
        until hud.open startpanel
        tap_ui startpanel/btn_setting
        until hud.open startpanel,settingspanel
        wait 1.1
        tap_ui settingspanel/btn_language
        frames 3
        key Tab
        frames 2
        expect ui.focus btn_select_en
        key Tab
        frames 2
        expect ui.focus btn_select_zh
        pad 0 LeftFaceDown down
        frames 2
        pad 0 LeftFaceDown up
        frames 2
        expect ui.focus btn_select_tc
        keydown LeftShift
        key Tab
        keyup LeftShift
        frames 2
        expect ui.focus btn_select_zh
        key Tab
        frames 2
        wait 1.1
        pad 0 RightFaceDown down
        frames 2
        pad 0 RightFaceDown up
        until language tc
        frames 3
        expect ui.focus btn_language
        wait 1.1
        key Enter
        frames 3
        expect ui.focus btn_select_tc
        dump {dir}/tc.json
        wait 1.1
        tap 780 700 3
        until language zh
        wait 1.1
        tap_ui settingspanel/btn_language
        frames 3
        quit
        """;

    [Fact]
    public void Keys_pads_mouse_and_fingers_choose_from_the_list_and_the_focus_stays_in_it_while_it_is_open()
    {
        using var game = new MenuGame();
        game.Run("--script", game.Script(Journey));
        Assert.Equal(0, game.Code);
        Assert.Equal("tc", game.Dump("tc").GetProperty("values").GetProperty("language").GetString());
        Assert.Equal("zh", GData.data.language);
        // As the frames after the reopening left it: the option pressed as the list closed takes the chosen look.
        Assert.True(List().IsOpen);
        AssertMarked(List(), "zh");
    }
}
