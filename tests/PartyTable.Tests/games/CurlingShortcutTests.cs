using Engine.Assets;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.screens.menu;

namespace PartyTable.Tests.games;

public sealed class CurlingShortcutTests
{
    // Seat 1's left key is also the developer key that adds a stone: it adds one only after the developer panel's
    // switch is turned on, and stops again when the switch is turned off.
    [Fact]
    public void The_add_key_places_a_stone_only_while_the_developer_switch_is_on()
    {
        using var game = new CurlingFixture(3, 0, 1);
        Assert.True(game.WaitForStone());
        var panel = Assets.Load<Prefab>(GHud.path_ui + "developerpanel")!.Instantiate(game.Frames.World).GetComponent<DevPanel>()!;
        panel.Bind();
        panel.Show();
        var toggle = panel.btn_shortcuts!.SceneObject.GetComponent<Button>()!;
        var shown = new List<string>();

        foreach (bool press in new[] { false, true, true })
        {
            if (press)
            {
                toggle.Press();
                game.Tick(70); // button events rest a second after a click
            }
            int before = game.Logic.balls.Count;
            Input.PushKey(Key.A, true);
            game.Tick();
            Input.PushKey(Key.A, false);
            game.Tick();
            shown.Add($"{GDev.shortcuts} {panel.btn_shortcuts.GetChild(0).SceneObject.ActiveSelf} {game.Logic.balls.Count - before}");
        }

        Assert.Equal(["False False 0", "True True 1", "False False 0"], shown);
    }

    [Fact]
    public void A_new_boot_starts_with_the_developer_switch_off()
    {
        GDev.shortcuts = true;
        using var game = new screens.menu.MenuGame();
        game.Run("--frames", "3");
        Assert.False(GDev.shortcuts);
    }
}
