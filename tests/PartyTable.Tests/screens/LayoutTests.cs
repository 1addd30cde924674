/*
 * Loads each panel layout by name and checks that it carries the expected panel class, holds the
 * child paths named in the test row, and runs a few frames without logging an error. A renamed
 * child or a changed panel class therefore fails here, in the row of its layout.
 */
using PartyTable.hud;
using PartyTable.screens.players;
using PartyTable.screens.room;

namespace PartyTable.Tests.screens;

public sealed class LayoutTests : IDisposable
{
    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("setplayerpanel", typeof(SetPlayerPanel), "grp_setplayer/item/inp_name,grp_setplayer/item/img_head,btn_back,ribbon/txt_players")]
    [InlineData("teampanel", typeof(FormationPanel), "group_player,side_0/drop_0,side_0/drop_1,side_1/drop_2,side_1/drop_3,hint")]
    [InlineData("room0panel", typeof(Room0Panel), "group_player,btn_pause,pause_menu/frame/btn_resume,pause_menu/frame/btn_quit,hint")]
    [InlineData("room1panel", typeof(Room1Panel), "btn_pause,hint")]
    [InlineData("room2panel", typeof(Room2Panel), "group_player,bar/img_energy,btn_pause,hint")]
    [InlineData("room3panel", typeof(Room3Panel), "score_0,score_1,goal_0,goal_1,btn_pause")]
    [InlineData("room4panel", typeof(Room4Panel), "score_0,score_1,score_2,score_3,btn_pause")]
    [InlineData("room8panel", typeof(Room8Panel), "score_0,score_1,score_2,score_3,btn_pause")]
    [InlineData("shootpanel", typeof(ShootPanel), "aim/img_array,aim/bar/img_energy,round,stones/dots/dot,closest/tag,idle")]
    [InlineData("joystickpanel", typeof(JoystickPanel), "group/joystick0,group/joystick1,group/joystick2,group/joystick3")]
    [InlineData("tappanel", typeof(JoystickPanel), "group/joystick0,group/joystick1,group/joystick2,group/joystick3")]
    public void Each_layout_loads_with_its_panel_and_key_children(string name, Type panel, string children)
    {
        // A full table with a two-sided flow is set up before loading, so panels that read seats
        // or the flow have both.
        fx.Seat(0, 1, 2, 3);
        fx.Flow(need2team: true);
        var hud = GHud.Add(name);
        Assert.NotNull(hud);
        // IsType wants the exact class, so a subclass of the panel would fail too.
        Assert.IsType(panel, hud);
        foreach (var path in children.Split(',')) Assert.NotNull(hud.Transform.Find(path));
        // Frames run both before and after Show, so errors logged in either stage reach the log
        // check below.
        fx.World.Tick(2);
        hud.Show();
        fx.World.Tick(2);
        Assert.DoesNotContain(fx.Log, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.Contains("Exception"));
    }
}
