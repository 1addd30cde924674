using PartyTable.screens.menu;
using PartyTable.screens.players;
using PartyTable.Tests.screens.menu;

namespace PartyTable.Tests.core;

/// <summary>Screen state held in statics outlives its world; a boot in the same process (the next test, a second
/// determinism run) must start as a fresh process would.</summary>
public sealed class BootStaticsTests
{
    [Fact]
    public void A_boot_forgets_a_game_start_and_a_head_drag_an_earlier_world_left_half_done()
    {
        // An earlier world started a game from the start screen (the list that re-arms the start never opened) and
        // ended with a head in the air.
        SelectGame.ClickGame = false;
        ItemDragSelect.dragging = 2;
        using var game = new MenuGame();
        game.Run("--frames", "2");
        Assert.Equal(0, game.Code);
        Assert.True(SelectGame.ClickGame);
        Assert.Equal(0, ItemDragSelect.dragging);
    }
}
