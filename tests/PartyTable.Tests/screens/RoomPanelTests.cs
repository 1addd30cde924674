/*
 * Checks the panels shown while a round is played: which boxes, chips, badges and score texts
 * appear, and how pausing and aiming behave. A typical test puts players in the roster, opens a
 * real layout through the fixture, and reads the scene objects back, sometimes again after
 * changing static game data or sending a message. Roster, turn and team scores are set before the
 * panel opens, because the first assertions read what opening alone produced. xUnit builds a new
 * instance of the class for each test case, so a fixture serves one case and is disposed after it.
 */
using System.Numerics;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.Tests.screens;

public sealed class RoomPanelTests : IDisposable
{
    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Keeps the list order, so a flag's position in the result is the box or control index that
    /// the expected arrays use.
    /// </summary>
    static bool[] Shown(IEnumerable<Engine.Scene.SceneObject> objs) => [.. objs.Select(o => o.ActiveSelf)];

    /// <summary>
    /// With seats 0 and 2 taken the first panel shows just those two boxes, while room8panel shows
    /// all four whatever the roster.
    /// </summary>
    [Theory]
    [InlineData("room4panel", new[] { 0, 2 }, new[] { true, false, true, false })]
    [InlineData("room8panel", new[] { 0, 2 }, new[] { true, true, true, true })]
    [InlineData("joystickpanel", new[] { 1, 3 }, new[] { false, true, false, true })]
    [InlineData("tappanel", new[] { 0, 1, 2 }, new[] { true, true, true, false })]
    public void Boxes_and_controls_follow_the_taken_seats(string name, int[] seats, bool[] expected)
    {
        fx.Seat(seats);
        var hud = fx.Open<HudBase>(name);
        // There is no arm named after tappanel, so its panel has to be, or derive from, one of
        // these three types; another type ends in the throw and fails the case.
        var shown = hud switch
        {
            Room4Panel r => Shown(r.objList),
            Room8Panel r => Shown(r.objList),
            JoystickPanel j => Shown(j.joylist),
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal(expected, shown);
    }

    // Focus lost mid-round opens the round's pause menu, which then holds game time when focus comes back, until it
    // is answered; on the menus (the room panel closed) focus loss only stops time until focus is back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_mid_round_opens_the_pause_menu_which_holds_the_round_until_answered(bool playing)
    {
        fx.Seat(0, 1);
        var room = fx.Open<Room0Panel>("room0panel");
        var pause = room.Transform.Find("btn_pause")!.SceneObject.GetComponent<RoomPause>()!;
        // The component is created by hand and driven through Follow, so the test needs no real
        // window to lose focus.
        var focus = fx.World.World.Create("AppFocus").AddComponent<AppFocus>();
        if (!playing)
        {
            // The menu case is the same room panel closed again; the ticks let the closing finish
            // before focus goes.
            room.Close();
            fx.World.Tick(60);
        }
        try
        {
            focus.Follow(false);
            Assert.Equal(playing, pause.IsPaused);
            Assert.Equal(playing, pause.menu!.ActiveSelf);
            // Time stops in both cases; only the reason it stays stopped differs, which shows once
            // focus is back.
            Assert.Equal(0f, Engine.Timing.Time.TimeScale);
            focus.Follow(true);
            fx.World.Tick(5);
            Assert.Equal(playing, pause.IsPaused);
            // With the pause menu open the scale stays 0 after focus returns; on the menus it goes
            // back to 1 by itself.
            Assert.Equal(playing ? 0f : 1f, Engine.Timing.Time.TimeScale);
            if (!playing) return;

            Assert.True(pause.menu.ActiveSelf);
            // Backing out of the quit question counts as an answer: it closes the menu and lets
            // the round run on, rather than returning to the paused state.
            pause.AskQuit();
            pause.CancelQuit();
            Assert.False(pause.IsPaused);
            Assert.False(pause.menu.ActiveSelf);
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails or the menu
            // case returns early; otherwise a later test could start with time stopped.
            pause.Resume();
            Engine.Timing.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Four_box_scores_go_to_the_seat_colour_box_and_follow_refreshes()
    {
        fx.Seat(1, 3);
        GData.GetPlayer(3).name = "Mia";
        var room = fx.Open<Room4Panel>("room4panel");
        GData.UpdateScore(3, 5);
        // Boxes are indexed by seat, not by order among the taken seats: seat 3 is the second
        // player here, yet its 5 lands in the fourth text. The panel is not reopened after the
        // update.
        Assert.Equal(["0", "0", "0", "5"], room.tmp_score.Select(t => t.Value));

        // Each taken box names its player and wears its head.
        string Name(int box) => room.objList[box].Transform.Find("txt_name")!.SceneObject.GetComponent<Text>()!.Value;
        Engine.Rendering.Sprite? Head(int box) => room.objList[box].Transform.Find("img_head")!.SceneObject.GetComponent<Image>()!.Sprite;
        Assert.Equal("Mia", Name(3));
        Assert.Equal(PartyTable.screens.players.PlayerName.Shown(GData.GetPlayer(1)), Name(1));
        // The sprites are compared by reference, so this relies on GRes.Load returning the same
        // instance the box was given for that path.
        foreach (int seat in new[] { 1, 3 })
            Assert.Same(GRes.Load<Engine.Rendering.Sprite>(C.path_head + GData.GetPlayer(seat).head), Head(seat));
    }

    // The taken seats' boxes stand centred in the row in seat order; an OUT tag finds its box's place.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { -393f, -131f, 131f, 393f })]
    [InlineData(new[] { 0, 1, 2 }, new[] { -262f, 0f, 262f })]
    [InlineData(new[] { 1, 3 }, new[] { -131f, 131f })]
    public void The_four_box_row_centres_the_taken_seats_boxes(int[] seats, float[] xs)
    {
        fx.Seat(seats);
        var room = fx.Open<Room4Panel>("room4panel");
        // Neighbours stand 262 apart around zero, so box i of n sits at (i - (n - 1) / 2) * 262.
        // For seats 1 and 3, n is 2 and the places are -131 and 131, although the seats are not
        // adjacent.
        Assert.Equal(xs, seats.Select(s => room.objList[s].RectTransform!.AnchoredPosition.X));
        // BoxX takes a seat, not a place in the row: for seats 1 and 3 it is asked for 3 and
        // answers 131.
        Assert.True(Room4Panel.BoxX(seats[^1], out float x));
        Assert.Equal(xs[^1], x);
    }

    // Whack shows all four boxes: the taken seats' with head and name, the empty ones with the empty seat's disc.
    [Fact]
    public void Whack_boxes_wear_the_taken_seats_heads_and_mark_the_empty_ones()
    {
        fx.Seat(0, 2);
        var room = fx.Open<Room8Panel>("room8panel");
        bool Head(int box) => room.objList[box].Transform.Find("img_head")!.SceneObject.ActiveSelf;
        string Disc(int box) => room.objList[box].Transform.Find("disc")!.SceneObject.GetComponent<Image>()!.Sprite!.Path;
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(Head));
        // Box 2 is taken and box 3 is empty, so one pair covers both discs.
        Assert.Equal([Room8Panel.sprite_disc, Room8Panel.sprite_empty], new[] { Disc(2), Disc(3) });
        Assert.Equal(PartyTable.screens.players.PlayerName.Shown(GData.GetPlayer(2)),
            room.objList[2].Transform.Find("txt_name")!.SceneObject.GetComponent<Text>()!.Value);
    }

    // A seat out of the round greys its box (face, head, name) until the panel opens for the next round.
    [Fact]
    public void A_seat_out_of_the_round_greys_its_box_until_the_next_round()
    {
        fx.Seat(0, 2);
        var room = fx.Open<Room4Panel>("room4panel");
        var box = room.objList[2];
        var face = box.GetComponent<Image>()!;
        var head = box.Transform.Find("img_head")!.SceneObject.GetComponent<Image>()!;
        // The lit sprite is kept before marking, so the end of the test can ask for that very
        // instance back.
        var lit = face.Sprite;
        // The call is static and names only the seat, so it has to reach the open panel by itself.
        Room4Panel.MarkOut(2, true);
        Assert.Equal(OutChip.sprite_out, face.Sprite!.Path);
        Assert.Equal(OutChip.head_alpha, head.Alpha);
        Assert.Equal(OutChip.muted, box.Transform.Find("txt_name")!.SceneObject.GetComponent<Text>()!.Color);
        Assert.NotEqual(OutChip.sprite_out, room.objList[0].GetComponent<Image>()!.Sprite!.Path);
        room.Close();
        // No tick follows, so Show itself must undo the grey look, not a later frame.
        room.Show();
        Assert.Same(lit, face.Sprite);
        Assert.Equal(1f, head.Alpha);
    }

    // Formation places per seat (−1 empty). Teams are fixed to seats (1-2 against 3-4), so the badges show the taken
    // seats of each team even when the formation screen had them stand across sides.
    [Theory]
    [InlineData(new[] { 0, 2, 1, 3 }, "1,2|3,4")]
    [InlineData(new[] { 2, -1, -1, 0 }, "1|4")]
    public void Team_badges_mark_the_taken_seats_that_play_on_each_team_whatever_the_formation(int[] places, string expected)
    {
        var seats = Enumerable.Range(0, 4).Where(s => places[s] >= 0).ToArray();
        fx.Seat(seats);
        // In the first case seat 2 stands at place 1 and seat 1 at place 2, across the team line,
        // yet the badges must still read 1,2 and 3,4.
        for (int s = 0; s < 4; s++) GData.data.players[s].teamIndex = places[s];
        var room = fx.Open<Room3Panel>("room3panel");
        // Team 0 owns mark0 and mark1, team 1 owns mark2 and mark3. Hidden marks are skipped, and
        // the character after the last "mark" in the sprite path is the printed seat number, which
        // counts from 1.
        string Marks(int team)
        {
            var box = room.Transform.Find("score_" + team)!;
            return string.Join(",", Enumerable.Range(team * 2, 2)
                .Select(p => box.Find("mark" + p)!.SceneObject)
                .Where(o => o.ActiveSelf)
                .Select(o => o.GetComponent<Image>()!.Sprite!.Path.Split("mark")[^1][..1]));
        }
        Assert.Equal(expected, Marks(0) + "|" + Marks(1));
        var first = room.Transform.Find("score_0/mark0")!.SceneObject.GetComponent<Image>()!;
        // The expected colour borrows the badge's own alpha, so only red, green and blue are
        // compared.
        Assert.Equal(C.colors[0] with { A = first.Color.A }, first.Color);
    }

    // room0panel marks the turn with the ring and pointer only, so its chip stays in the row (clear of the pause
    // button); room2panel's chip steps down.
    [Theory]
    [InlineData("room0panel", 0f)]
    [InlineData("room2panel", -100f)]
    public void Score_chips_show_taken_seats_and_the_current_player_steps_down(string name, float step)
    {
        fx.Seat(0, 1, 3);
        GData.curidx = 3;
        var hud = fx.Open<HudBase>(name);
        // Both panels have an items list, but HudBase is not used to reach it, so a further layout
        // in the data needs its own cast here.
        var items = hud is Room0Panel r0 ? r0.items : ((Room2Panel)hud).items;
        Assert.Equal([true, true, false, true], items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal(step, items[3].Transform.LocalPosition.Y);
        Assert.Equal(0f, items[0].Transform.LocalPosition.Y);
        GData.UpdateScore(1, 4);
        Assert.Equal("4", items[1].tmp_score!.Value);
        // The ring is read only after a frame has passed, unlike the chip's step, which is checked
        // straight after opening.
        fx.World.Tick();
        Assert.True(items[3].Transform.Find("img_ring")!.SceneObject.ActiveSelf);
        Assert.False(items[0].Transform.Find("img_ring")!.SceneObject.ActiveSelf);

        // A computer seat's chip says "Bot n", as the results and the four-box panels do.
        GData.data.players[1].bot = true;
        fx.World.Tick();
        string Name(int seat) => items[seat].Transform.Find("txt_name")!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal(PartyTable.screens.players.PlayerName.Shown(GData.GetPlayer(1)), Name(1));
        // This overload gets the name and seat but not the player, so it cannot see the bot flag;
        // a chip still wearing the ordinary name would fail here.
        Assert.NotEqual(PartyTable.screens.players.PlayerName.Shown(GData.GetPlayer(1).name, 1), Name(1));
    }

    [Fact]
    public void Team_scores_come_back_one_frame_after_opening()
    {
        GData.teamScore[0] = 2;
        GData.teamScore[1] = 1;
        // The fixture's Open is avoided because it ticks after Show, which would already pass the
        // frame in which the scores are hidden.
        var room = (Room3Panel)GHud.Add("room3panel")!;
        fx.World.Tick();
        room.Show();
        Assert.All(room.tmp_score, t => Assert.False(t.SceneObject.ActiveSelf));
        fx.World.Tick();
        Assert.All(room.tmp_score, t => Assert.True(t.SceneObject.ActiveSelf));
        Assert.Equal(["2", "1"], room.tmp_score.Select(t => t.Value));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(12f, 0f, 0.5f, true)]
    [InlineData(0f, 24f, 1f, true)]
    public void The_aiming_bar_fills_with_the_share_of_the_largest_throw_and_the_arrow_turns_with_it(float z, float x, float fill, bool shown)
    {
        C.config.ice_ball_max_force = 24f;
        var shoot = fx.Open<ShootPanel>("shootpanel");
        // The vector is the throw: its length over the largest force gives the fill, so z = 12
        // against 24 fills 0.5, and its direction turns the arrow.
        GMsg.Invoke(C.msg_update_energy, new Vector3(x, 0, z));
        Assert.Equal(shown, shoot.img_energy!.Enabled);
        Assert.Equal(fill, shoot.img_energy.FillAmount, 3);
        // The factor 57.29578 turns radians into degrees. A throw along x gives -90, which may be
        // read back as 270, hence Wrap.
        Assert.Equal(-MathF.Atan2(x, z) * 57.29578f, Wrap(shoot.rect_array!.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Brings an angle from 0 to 360 into the signed range: 270 becomes -90, and 180 itself stays.
    /// </summary>
    static float Wrap(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Fact]
    public void The_aiming_overlay_fades_in_for_a_new_stone_and_out_after_the_throw()
    {
        C.config.ice_ball_max_force = 24f;
        var shoot = fx.Open<ShootPanel>("shootpanel");
        Assert.Equal(0f, shoot.rect!.Alpha);
        GMsg.Invoke(ShootPanel.msg_start_energy);
        fx.World.Tick(90);
        Assert.Equal(1f, shoot.rect.Alpha, 3);
        // The end message carries the final throw, and the bar takes it at once, before any tick:
        // 6 of 24 is 0.25.
        GMsg.Invoke(ShootPanel.msg_end_energy, new Vector3(0, 0, 6));
        Assert.Equal(0.25f, shoot.img_energy!.FillAmount, 3);
        fx.World.Tick(45);
        Assert.Equal(0f, shoot.rect.Alpha, 3);
    }
}
