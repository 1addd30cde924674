/*
 * Guards the menu's layout files against drifting from the code that uses them. Each test boots
 * the game for three frames to get a world, then loads a panel's prefab by its name under
 * GHud.path_ui and instantiates a fresh copy, so the panel need not be opened through the menus.
 * The copies are checked for their panel class and key children, for clearances between
 * overlapping frames, and for the group that opens them.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.menu;

public sealed class MenuLayoutTests
{
    /// <summary>
    /// Each row holds a prefab name, the class its root must carry, and child paths relative to
    /// that root. Renaming or moving a child in a layout means changing its path here too. Two
    /// layouts may share a class: startpanel and menupanel are both MenuPanel.
    /// </summary>
    public static TheoryData<string, Type, string[]> Panels() => new()
    {
        { "startpanel", typeof(MenuPanel), ["wheel/grp_heads", "grp_playerselect/seat3", "spi_logo", "btn_start", "btn_setting", "btn_age"] },
        { "gamelistpanel", typeof(SelectGame), ["wheel/grp_games", "wheel/grp_games/item/locked/soon/label", "wheel/grp_games/item/locked/badge/icon", "grp_playerselect/seat0", "scv_head/viewport/content", "btn_shop", "btn_setting", "btn_coins/txt_coin"] },
        { "shoppanel", typeof(ShopPanel), ["scv_shop/viewport/content", "btn_back", "btn_coins"] },
        { "controlspanel", typeof(ControlsPanel), ["tabs/tab0", "tabs/tab3/badge", "card/head/txt_seat", "card/row_up/key/label", "card/row_tap/pad/label", "card/row_right/conflict/txt_conflict", "btn_reset", "btn_back"] },
        { "settingspanel", typeof(SettingsPanel), ["row_music/btn_music", "row_music/slider_music", "row_effects/btn_effects", "row_effects/slider_effects", "btn_vibrate", "btn_fullscreen", "btn_controls", "btn_language/txt_current_language", "grp_select_language/content/btn_select_zh", "grp_select_language/content/btn_select_tc", "grp_select_language/content/btn_select_en", "btn_back"] },
        { "developerpanel", typeof(DevPanel), ["btn_clear_data", "btn_back", "bridge/inp_info", "bridge/btn_send", "bridge/answers/txt_call", "bridge/picks/Init", "bridge/picks/ShowInterstitialAd"] },
        { "loadingpanel", typeof(LoadingPanel), ["img_game_icon", "txt_game_name"] },
        { "maskpanel", typeof(MaskPanel), ["dim"] },
        { "menupanel", typeof(MenuPanel), ["btn_back", "btn_gamelist"] },
        { "rewardpanel", typeof(RewardPanel), ["well/txt_reward_value", "btn_outcome_ad", "btn_game_reward"] },
        { "tippanel", typeof(PopupPanel), ["txt_tipwords", "btn_back"] },
        { "agepanel", typeof(PopupPanel), ["txt_age_info", "btn_back"] },
        { "offlinepanel", typeof(PopupPanel), ["well/txt_offline_reward_value", "btn_offline_ad", "btn_game_reward"] },
        { "getcoinpanel", typeof(PopupPanel), ["balance/txt_coin", "btn_coin_ad", "btn_back"] },
        { "paypanel", typeof(PopupPanel), ["img_select_head", "txt_select_name", "price/txt_select_coin", "btn_pay", "btn_cancel"] },
        { "payvideopanel", typeof(PopupPanel), ["img_select_head", "progress/txt_select_video", "btn_head_ad", "btn_back"] },
        { "getpanel", typeof(PopupPanel), ["spi_select_head", "txt_select_name", "btn_close_get"] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_menu_layout_loads_with_its_canvas_panel_class_and_key_children(string name, Type panel, string[] children)
    {
        using var game = new MenuGame();
        var session = game.Run("--frames", "3");
        Assert.Equal(0, game.Code);
        // The name alone finds the layout, so a row whose file is missing fails at the null check
        // below rather than in a later step.
        var prefab = Assets.Load<Prefab>(GHud.path_ui + name);
        Assert.NotNull(prefab);
        var root = prefab.Instantiate(session.World!);
        Assert.NotNull(root.GetComponent<Canvas>());
        var hud = root.GetComponent<HudBase>();
        Assert.NotNull(hud);
        // A derived class passes too, so a row may name a base class; the message gives the class
        // actually found.
        Assert.True(panel.IsInstanceOfType(hud), $"{name} carries {hud.GetType().Name}");
        // Names the missing path, since a bare failure would not tell which of the row's children
        // is gone.
        foreach (var path in children) Assert.True(root.Transform.Find(path) != null, $"{name} has no {path}");
    }

    // The developer pop-up opens over the settings: its title chip sits clear below the settings' own, which stays
    // readable above it, and its frame stays clear of the settings' OK button beneath.
    [Fact]
    public void The_developer_pop_up_over_the_settings_keeps_clear_of_their_title_and_OK_button()
    {
        using var game = new MenuGame();
        var session = game.Run("--frames", "3");
        // Instantiates a new copy at every call, so the two settings rectangles come from separate
        // copies. They can still be compared, as both come from the same layout in the same world.
        // A wrong path ends in a null reference and fails the test.
        Rect Box(string panel, string path) =>
            Assets.Load<Prefab>(GHud.path_ui + panel)!.Instantiate(session.World!).Transform.Find(path)!.SceneObject.RectTransform!.WorldRect;
        var settingsTitle = Box("settingspanel", "frame/title");
        var ok = Box("settingspanel", "btn_back");
        var devFrame = Box("developerpanel", "frame");
        var devTitle = Box("developerpanel", "frame/title");
        // The canvas counts y upward from the screen's foot.
        Assert.True(devTitle.YMax < settingsTitle.Y, $"developer title up to {devTitle.YMax} over the settings title from {settingsTitle.Y}");
        // Y is the lower edge and YMax the upper one, so the frame's foot must lie above the
        // button's top. The comparison is strict: edges that just touch fail.
        Assert.True(devFrame.Y > ok.YMax, $"developer frame down to {devFrame.Y} over the OK button up to {ok.YMax}");
    }

    /// <summary>
    /// The groups are the names that the flow lists as open pop-ups, such as tipinfo or shop. A
    /// layout carrying another name would no longer match the group that is pushed to open it.
    /// </summary>
    [Theory]
    [InlineData("tippanel", "tipinfo")]
    [InlineData("paypanel", "pay")]
    [InlineData("payvideopanel", "payvideo")]
    [InlineData("getpanel", "payfree")]
    [InlineData("settingspanel", "setting")]
    [InlineData("shoppanel", "shop")]
    public void A_pop_up_names_the_group_that_opens_it(string name, string group)
    {
        using var game = new MenuGame();
        var session = game.Run("--frames", "3");
        // Asks for PopupPanel even where the layout carries SettingsPanel or ShopPanel, so those
        // must stay derived from it.
        var panel = Assets.Load<Prefab>(GHud.path_ui + name)!.Instantiate(session.World!).GetComponent<PopupPanel>();
        Assert.Equal(group, panel!.group);
        // A pop-up needs its dim reference filled in the layout; without it this fails even if the
        // group is right.
        Assert.NotNull(panel.dim);
    }
}
