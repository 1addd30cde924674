using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.room;
using PartyTable.Tests.screens;

namespace PartyTable.Tests.games;

/// <summary>The curling HUD (room0panel's chips and pause, shootpanel's aim) as a player sees it, four seats taken.</summary>
public sealed class CurlingHudTests : IDisposable
{
    readonly ScreensFixture fx = new();

    public void Dispose()
    {
        RoomTarget.total = 0;
        fx.Dispose();
    }

    static Rect Box(Transform t) => t.SceneObject.RectTransform!.WorldRect;

    // Whoever's turn it is, seat 4's included: the chips stay in one row, clear of each other and of the pause
    // button, each name clear of its score and of the target pips under it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_current_players_chip_stays_in_its_row_and_no_chip_text_overlaps(int current)
    {
        fx.Seat(0, 1, 2, 3);
        RoomTarget.total = 3;
        GData.curidx = current;
        var room = fx.Open<Room0Panel>("room0panel");
        GData.UpdateScore([1, 0, 3, 2]);
        fx.World.Tick(2);

        var chips = room.items.Select(i => i.Transform).ToArray();
        var rows = chips.Select(c => Box(c).Y).ToArray();
        Assert.True(rows.Max() - rows.Min() < 0.5f, "chip rows at " + string.Join(", ", rows));
        var pause = Box(room.Transform.Find("btn_pause")!);
        for (int i = 0; i < chips.Length; i++)
        {
            var chip = chips[i];
            Assert.False(Box(chip).Overlaps(pause), $"chip {i} covers the pause button");
            if (i > 0) Assert.True(Box(chips[i - 1]).XMax <= Box(chip).X, $"chips {i - 1} and {i} overlap");
            var name = Box(chip.Find("txt_name")!);
            var score = Box(chip.Find("txt_score")!);
            var pips = Box(chip.Find("pips")!);
            Assert.False(name.Overlaps(score), $"chip {i}: name over score");
            Assert.False(score.Overlaps(pips), $"chip {i}: score over pips");
            Assert.True(Box(chip).Contains(name.Center) && Box(chip).Contains(pips.Center));
        }

        // Target pips: three per chip, lit for the seat's stones in the house.
        var lit = chips.Select(c => c.Find("pips")!.SceneObject.GetComponentsInChildren<Image>()
            .Count(p => p.Color == Engine.Rendering.Color.White)).ToArray();
        Assert.Equal([1, 0, 3, 2], lit);
        Assert.All(chips, c => Assert.Equal(3, c.Find("pips")!.SceneObject.GetComponentsInChildren<Image>().Count));
    }

    [Fact]
    public void Without_a_target_the_chips_show_no_pips()
    {
        fx.Seat(0, 1);
        var room = fx.Open<Room0Panel>("room0panel");
        fx.World.Tick(2);
        Assert.All(room.items.Take(2), c => Assert.Empty(c.Transform.Find("pips")!.SceneObject.GetComponentsInChildren<Image>()));
    }

    // The aim overlay is a panel of its own above the room's; the paused menu must still come out on top.
    [Fact]
    public void The_pause_menu_draws_above_the_aim_arrow_and_power_bar()
    {
        fx.Seat(0, 1);
        var room = fx.Open<Room0Panel>("room0panel");
        var shoot = fx.Open<ShootPanel>("shootpanel");
        var pause = room.Transform.Find("btn_pause")!.SceneObject.GetComponent<RoomPause>()!;
        pause.Pause();
        try
        {
            var menu = pause.menu!.GetComponent<Canvas>()!;
            Assert.True(menu.IsLayer);
            Assert.True(menu.SortingOrder > shoot.GetComponent<Canvas>()!.SortingOrder);
            var resume = room.Transform.FindDeep("btn_resume")!.SceneObject;
            var hit = fx.World.World.GetSystem<EventSystem>()!.Raycast(ScreensFixture.Centre(resume));
            Assert.True(hit != null && hit.Value.Object.Transform.IsChildOf(pause.menu.Transform));
        }
        finally { pause.Resume(); }
    }
}
