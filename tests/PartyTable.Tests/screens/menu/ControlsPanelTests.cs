using PartyTable.core;

namespace PartyTable.Tests.screens.menu;

/// <summary>The remap screen in the real game: reached from the settings by keys, a key and a pad button pressed for
/// a seat, the conflict shown, Escape and B while listening, and the change kept in the data folder.</summary>
public sealed class ControlsPanelTests
{
    const string Journey = """
        until hud.open startpanel timeout=20
        wait 0.5
        tap_ui startpanel/btn_setting
        until hud.open startpanel,settingspanel
        wait 1.1
        keydown LeftShift
        key Tab
        expect ui.focus btn_back
        key Tab
        key Tab
        key Tab
        key Tab
        key Tab
        key Tab
        key Tab
        key Tab
        key Tab
        key Tab
        keyup LeftShift
        expect ui.focus slider_effects
        key Left
        key Left
        expect volume 80,60
        key Tab
        key Tab
        key Tab
        key Tab
        expect ui.focus btn_controls
        key Enter
        until hud.open startpanel,settingspanel,controlspanel
        expect flow.popups setting,controls
        expect controls.conflicts none
        wait 0.5
        tap_ui tabs/tab2
        frames 3
        expect controls.seat 3
        tap_ui card/row_tap/key
        frames 3
        expect controls.listening tap
        key Enter
        frames 2
        expect controls.listening none
        expect controls.keys I,K,J,L,Enter,RightFaceDown
        expect controls.conflicts 2,3
        expect hud.open startpanel,settingspanel,controlspanel
        tap_ui card/row_up/key
        frames 3
        key Escape
        frames 2
        expect controls.listening none
        expect hud.open startpanel,settingspanel,controlspanel
        tap_ui card/row_tap/pad
        frames 3
        expect controls.listening pad
        pad 2 RightFaceRight down
        frames 2
        pad 2 RightFaceRight up
        frames 2
        expect controls.keys I,K,J,L,Enter,RightFaceRight
        expect hud.open startpanel,settingspanel,controlspanel
        wait 1.1
        key Escape
        until hud.open startpanel,settingspanel
        quit
        """;

    // Later tests that build a game scene without a boot read the controls in use: leave the shipped ones behind.
    sealed class ShippedControls : IDisposable
    {
        public void Dispose() => GControls.Init(new PartyTable.platform.MemorySettingsStore());
    }

    [Fact]
    public void A_seat_gets_a_new_key_and_pad_button_by_pressing_them_and_keeps_them_after_a_restart()
    {
        using var game = new MenuGame();
        using var _ = new ShippedControls();
        game.Run("--script", game.Script(Journey));
        var log = File.ReadAllLines(Path.Combine(game.Dir, "data", "party-table.log"));
        Assert.True(game.Code == 0, string.Join("\n", log.TakeLast(8)));

        game.Run("--frames", "3");
        var seat3 = GControls.bindings.Seats[2];
        Assert.Equal((Engine.Input.Key.Enter, Engine.Input.GamepadButton.RightFaceRight), (seat3.Tap, seat3.GamepadTap));
        Assert.Contains(GControls.key_store, File.ReadAllText(Path.Combine(game.Dir, "data", "store.json")));
    }
}
