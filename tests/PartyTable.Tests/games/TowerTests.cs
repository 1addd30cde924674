/*
 * Tests the box-stacking game: turn order, drops, landing ratings, scoring and the end of a round.
 * Tests of play run the real scene through TowerFixture: wait until a box is ready, drop it, then
 * run frames until the next box hovers or the logic enters Ending. Tests of the scoring pass add
 * bare boxes to a LogicPileCube and call CalculateScore directly, without running a frame. Turn,
 * scores and out flags live in static game data shared with the logic, so each test builds its own
 * fixtures and disposes of them at the end.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics2D;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

public sealed class TowerTests
{
    [Fact]
    public void The_first_box_is_placed_at_once_and_the_next_only_after_the_wait_with_every_box_at_rest()
    {
        using var fx = new TowerFixture(0, 1);
        fx.Tick();
        Assert.NotNull(fx.Logic.curObj);
        Assert.Equal(1, fx.Logic.num);
        // The box exists after one frame, but its owner is read only once it is ready.
        Assert.True(fx.WaitForBox());
        Assert.Equal(0, fx.Logic.curObj!.pidx);

        fx.DropAt(0);
        float since = 0;
        // Counts the time from drop to next box in steps of 1/60 s and gives up after 10 s, so a
        // stuck tower fails the test instead of hanging it.
        while (fx.Logic.curObj == null && since < 10)
        {
            fx.Tick();
            since += 1f / 60f;
        }
        Assert.NotNull(fx.Logic.curObj);
        Assert.True(since >= TowerFixture.Wait, $"the next box came {since:0.00} s after the drop");
        Assert.True(since > 0.8f, $"the dropped box was still falling when the wait ran out, so the next box waits for it ({since:0.00} s)");
        Assert.True(fx.Logic.AllAtRest());
        Assert.Equal(1, GData.curidx);
        Assert.True(fx.WaitForBox());
        Assert.Equal(1, fx.Logic.curObj!.pidx);
        // build_count counts drops and num counts boxes placed: before the first drop num was
        // already 1.
        Assert.Equal(1, fx.Logic.build_count);
    }

    [Fact]
    public void The_last_player_in_keeps_the_turn_until_one_of_their_boxes_falls_and_the_game_ends_3_s_later()
    {
        using var fx = new TowerFixture(0, 2);
        // With seat 2 out from the start, seat 0 is alone and the turn has nobody to pass to.
        GData.outState[2] = true;
        for (int drop = 0; drop < 2; drop++)
        {
            Assert.True(fx.WaitForBox());
            Assert.Equal(0, GData.curidx);
            fx.DropAt(0);
            Assert.True(fx.RunUntil(() => fx.Logic.curObj != null));
        }
        Assert.Equal(0, GData.curidx);
        Assert.True(fx.WaitForBox());
        fx.DropAt(3.2f); // past the plinth and the tower: it falls to the ground

        // Compares the logic's current step with its Ending method; two delegates are equal when
        // they have the same target and method.
        Assert.True(fx.RunUntil(() => fx.Logic.action == fx.Logic.Ending));
        Assert.True(GData.outState[0]);
        Assert.Null(fx.Logic.curObj);
        // The two boxes dropped at 0 still stand and count; the fallen third does not.
        Assert.Equal(2, GData.data.players[0].score);
        int frames = 0;
        while (!fx.InResults && frames < 600)
        {
            fx.Tick();
            frames++;
        }
        // Three frames of slack either side of 3 s; the loop above stops at 600 frames, which is
        // 10 s.
        Assert.InRange(frames / 60f, 2.95f, 3.05f);
        Assert.True(fx.Logic.isOver);
    }

    // Boxes from the first dropped to the last as seat + "g" when grounded; seat 0 = A, seat 1 = B.
    [Theory]
    [InlineData("0 0 1 0g", new[] { 2, 1, 0, 0 }, new[] { true, false, false, false }, 3)]
    [InlineData("0 1 0 1 1 0", new[] { 3, 3, 0, 0 }, new[] { false, false, false, false }, 6)]
    [InlineData("1g 0g 2", new[] { 0, 0, 1, 0 }, new[] { true, true, false, false }, 1)]
    [InlineData("", new[] { 0, 0, 0, 0 }, new[] { false, false, false, false }, 0)]
    public void The_scoring_pass_counts_standing_boxes_and_puts_out_the_owner_of_a_grounded_box_not_the_knocker(
        string boxes, int[] scores, bool[] outs, int left)
    {
        using var progress = new ProgressFixture();
        progress.Seat(0, 1, 2);
        using var frames = new WorldFixture();
        C.config = new Base { total_player = 4, build_cube_freeze_count = 2 };
        // A stale score that the pass must overwrite: adding to it would give 11 instead of 2 in
        // the first case.
        GData.data.players[0].score = 9;
        var logic = frames.World.Create("logic").AddComponent<LogicPileCube>();
        // In "0g" the first character gives the seat and the ending g marks the box as grounded.
        // An empty string yields no boxes, since empty entries are removed.
        foreach (var b in boxes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            logic.boxes.Add(Box(frames, b[0] - '0', b.EndsWith('g')));

        // For "0 0 1 0g" the grounded box is removed, which leaves 3, and seat 0 goes out but
        // keeps the 2 points of its standing boxes.
        logic.CalculateScore();

        Assert.Equal(scores, GData.data.players.Select(p => p.score));
        Assert.Equal(outs, GData.outState);
        Assert.Equal(left, logic.boxes.Count);
        // The boxes still in the tower carry their owner's out state, also when another box of
        // that owner caused it.
        Assert.All(logic.boxes, b => Assert.Equal(outs[b.pidx], b.isOut));
        // The pass saves as well: the stored record must show the same score as memory.
        Assert.Equal(GData.data.players[0].score, JsonScore(progress, 0));
    }

    /// <summary>
    /// Reads the score from the saved JSON text, not from the live player data.
    /// </summary>
    static int JsonScore(ProgressFixture progress, int seat) =>
        System.Text.Json.JsonDocument.Parse(progress.Store.GetString(GData.path_player_list)!).RootElement
            .GetProperty("players")[seat].GetProperty("score").GetInt32();

    /// <summary>
    /// Makes a box with owner, ground flag and height set by hand, so no physics has to run. The
    /// body is there because the freeze test reads its constraints through the box.
    /// </summary>
    static ObjCube Box(WorldFixture frames, int seat, bool grounded = false, float y = 0)
    {
        var obj = frames.World.Create("box");
        obj.Transform.Position = new Vector3(0, y, 0);
        obj.AddComponent<Rigidbody2D>();
        var box = obj.AddComponent<ObjCube>();
        box.pidx = seat;
        box.isGround = grounded;
        return box;
    }

    [Theory]
    [InlineData(6, 2, 3)]
    [InlineData(3, 2, 0)]
    [InlineData(4, 2, 1)]
    [InlineData(5, 0, 4)]
    public void All_but_the_top_boxes_freeze(int count, int freeze, int frozen)
    {
        using var progress = new ProgressFixture();
        progress.Seat(0);
        using var frames = new WorldFixture();
        C.config = new Base { total_player = 4, build_cube_freeze_count = freeze };
        var logic = frames.World.Create("logic").AddComponent<LogicPileCube>();
        // Heights rise with the index, so list order and stacking order agree.
        for (int i = 0; i < count; i++) logic.boxes.Add(Box(frames, 0, y: i));

        logic.CalculateScore();

        // The free boxes number freeze + 1: of 6 boxes with a setting of 2, the lowest 3 freeze.
        // The top box stays free even with a setting of 0, so 5 boxes give 4 frozen.
        var expected = Enumerable.Range(0, count).Select(i => i < frozen ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None);
        Assert.Equal(expected, logic.boxes.Select(b => b.rigid!.constraints));
    }

    [Theory]
    [InlineData(0f, 4.4f)]
    [InlineData(4.4f, 4.4f)]
    [InlineData(4.5f, 5.5f)]
    [InlineData(9f, 10f)]
    public void The_camera_aims_at_4_4_until_the_top_box_is_higher_then_one_above_it(float top, float target)
    {
        using var progress = new ProgressFixture();
        progress.Seat(0);
        using var frames = new WorldFixture();
        C.config = new Base { total_player = 4, build_cube_freeze_count = 2 };
        var logic = frames.World.Create("logic").AddComponent<LogicPileCube>();
        logic.boxes.Add(Box(frames, 0, y: top));
        logic.CalculateScore();
        // Height 4.4 is not above the limit and keeps the aim at 4.4, while 4.5 already moves it
        // to 5.5, so the target jumps by more than one there.
        Assert.Equal(target, logic.cam_pos.Y, 4);
        Assert.Equal(top, logic.maxy, 4);
    }

    [Theory]
    [InlineData(0.05f, 0)]
    [InlineData(-0.05f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(-0.2f, 1)]
    [InlineData(0.5f, -1)]
    [InlineData(float.MaxValue, -1)]
    public void A_landing_is_rated_by_the_first_band_above_its_offset(float offset, int band)
    {
        // The sign is ignored: -0.2 passes 0.1 but is under 0.3, so it is band 1. An offset beyond
        // the last band gives -1.
        Assert.Equal(band, ObjCube.Band(offset, [0.1, 0.3]));
    }

    [Theory]
    [InlineData(0.05f, "sfx_perfect")]
    [InlineData(0.2f, "sfx_great")]
    [InlineData(0.5f, "sfx_box_coincide")]
    [InlineData(float.NaN, "sfx_box_coincide")]
    public void The_first_scoring_pass_after_a_landing_plays_its_band_once(float offset, string sound)
    {
        using var fx = new TowerFixture(0, 1);
        Assert.True(fx.WaitForBox());
        var box = fx.Logic.curObj!;
        fx.DropAt(0);
        fx.Tick();
        var under = fx.Scene.Transform.Find("plinth")!;
        // NaN in the case data means that nothing lies under the box. That gets the same plain
        // sound as an offset outside the bands.
        box.detectBoxOffset!.tranOther = float.IsNaN(offset) ? null : under;
        // Shifts the plinth instead of the box, so the sideways distance between them is the
        // offset under test.
        under.Position = under.Position with { X = box.Transform.Position.X + (float.IsNaN(offset) ? 0 : offset) };
        // Forgets the sounds made so far, so the list checked below holds those from the two
        // Freeze calls.
        fx.Audio.Clear();

        box.Freeze(false);
        // The second call must stay silent, as the first has used up the rating and switched the
        // detector off.
        box.Freeze(false);

        Assert.Equal([sound], fx.Sounds());
        Assert.False(box.detectBoxOffset.Enabled);
    }

    [Fact]
    public void A_box_that_reaches_the_ground_pops_out_of_play()
    {
        using var fx = new TowerFixture(0, 1);
        Assert.True(fx.WaitForBox());
        var box = fx.Logic.curObj!;
        fx.DropAt(-3.2f);
        fx.Audio.Clear();
        Assert.True(fx.RunUntil(() => box.isGround, 5));
        fx.Tick();
        // A frame after touching the ground the box sits at its parking place, and its collider is
        // a trigger, so it can no longer push the boxes in play.
        Assert.Equal(ObjCube.parked, box.Transform.Position);
        Assert.True(box.SceneObject.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Contains("sfx_pop", fx.Sounds());
        // By the time the next box appears the scoring pass has run, which is what puts the owner
        // out and drops the box from the list.
        Assert.True(fx.RunUntil(() => fx.Logic.curObj != null));
        Assert.True(GData.outState[0]);
        Assert.DoesNotContain(box, fx.Logic.boxes);
    }

    [Theory]
    [InlineData(1, 1.08f)]
    [InlineData(10, 1.8f)]
    public void A_box_swings_at_the_formula_speed_for_its_number_plus_the_base_speed(int n, float formula)
    {
        using var fx = new TowerFixture(0, 1);
        Assert.True(fx.WaitForBox());
        if (n > 1)
        {
            // Sets the counter one short so that Add places box n straight away, without playing
            // nine turns first.
            fx.Logic.num = n - 1;
            fx.Logic.Add();
            Assert.True(fx.WaitForBox());
        }
        Assert.Equal(n, fx.Logic.num);
        Assert.Equal(formula + 2f, fx.Logic.curObj!.move_speed, 4); // 1 + n × 0.08, plus the base speed 2
    }

    [Theory]
    [InlineData(0f, -1.75f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1.75f)]
    [InlineData(1.5f, 0f)]
    [InlineData(2f, -1.75f)]
    [InlineData(2.25f, -0.875f)]
    public void The_swing_runs_from_minus_half_to_plus_half_the_length_and_back(float sweeps, float x)
    {
        const float speed = 3.08f, length = 3.5f;
        // One sweep is one crossing and takes length / speed, about 1.14 s. At 2.25 sweeps the box
        // is a quarter into its third crossing: -1.75 + 0.25 × 3.5 = -0.875.
        Assert.Equal(x, ObjCube.SwingX(sweeps * length / speed, speed, length), 3);
    }

    public enum Way { Pointer, Key, Pad }

    // Seat 1's own tap key is Enter, its pad is pad 1; in seat 0's turn only seat 0 drops, and only while a box hovers.
    [Theory]
    [InlineData(Way.Pointer, 0, true)]
    [InlineData(Way.Key, 0, true)]
    [InlineData(Way.Key, 1, false)]
    [InlineData(Way.Pad, 0, true)]
    [InlineData(Way.Pad, 1, false)]
    public void A_box_drops_on_the_release_or_on_the_tap_key_or_pad_A_of_the_seat_whose_turn_it_is(Way way, int seat, bool drops)
    {
        using var fx = new TowerFixture(0, 1);
        var pads = new VirtualGamepadSource();
        var before = Gamepads.Source;
        // The gamepad source is static, so the finally block puts the earlier one back even when
        // an assertion fails.
        Gamepads.Source = pads;
        try
        {
            pads.Connect(seat);
            Assert.True(fx.WaitForBox());
            // Press and release fall in separate frames because the pointer drops the box on
            // release.
            Press(way, seat, pads, true);
            fx.Tick();
            Press(way, seat, pads, false);
            fx.Tick(2);
            Assert.Equal(drops, fx.Logic.curObj == null);
            Assert.Equal(drops ? 1 : 0, fx.Logic.build_count);

            // While the boxes settle nobody's tap does anything.
            Press(way, seat, pads, true);
            fx.Tick();
            Press(way, seat, pads, false);
            fx.Tick();
            // After a drop this second tap meets settling boxes. In the wrong-seat cases it simply
            // repeats the wrong tap, and the count stays 0.
            Assert.Equal(drops ? 1 : 0, fx.Logic.build_count);
        }
        finally
        {
            Gamepads.Source = before;
        }
    }

    /// <summary>
    /// Sends one edge of a tap, down or up. The pointer belongs to no seat and ignores the
    /// argument, and any seat but 0 gets Enter, so the key way suits seats 0 and 1.
    /// </summary>
    static void Press(Way way, int seat, VirtualGamepadSource pads, bool down)
    {
        switch (way)
        {
            case Way.Pointer:
                Input.PushPointer(0, down ? PointerPhase.Down : PointerPhase.Up, new Vector2(540, 900));
                break;
            case Way.Key:
                Input.PushKey(seat == 0 ? Key.Space : Key.Enter, down);
                break;
            case Way.Pad:
                pads.SetButton(seat, GamepadButton.RightFaceDown, down);
                break;
        }
    }

    [Fact]
    public void A_turn_nobody_plays_drops_by_itself_when_the_countdown_runs_out()
    {
        using var fx = new TowerFixture(0, 1);
        Assert.True(fx.WaitForBox());
        Assert.Equal(LogicPileCube.turn_seconds, fx.Logic.TurnLeft, 1);
        // Stops half a second before the limit, where the box must still be hovering.
        fx.Tick((int)((LogicPileCube.turn_seconds - 0.5f) * 60));
        Assert.NotNull(fx.Logic.curObj);
        Assert.InRange(fx.Logic.TurnLeft, 0.4f, 0.6f);
        // 40 frames are 0.67 s, enough to use up the half second left.
        fx.Tick(40);
        Assert.Null(fx.Logic.curObj);
        Assert.Equal(1, fx.Logic.build_count);
        var dial = fx.Scene.Transform.Find("rig/dial")!;
        Assert.False(dial.SceneObject.ActiveSelf);
    }

    // A perfect round cannot go on for ever: once every seat still in has dropped its boxes the round ends 3 s later,
    // with every box still counting; a lone player left in stops at their own limit too.
    [Theory]
    [InlineData(new[] { 0, 1 }, -1, 3, new[] { 3, 3, 0, 0 })]
    [InlineData(new[] { 0, 1, 2 }, -1, 2, new[] { 2, 2, 2, 0 })]
    [InlineData(new[] { 0, 2 }, 2, 3, new[] { 3, 0, 0, 0 })]
    public void The_round_ends_once_every_seat_still_in_has_dropped_its_boxes(int[] seats, int outSeat, int perSeat, int[] scores)
    {
        using var fx = new TowerFixture(seats);
        // An outSeat of -1 means that nobody is put out beforehand.
        if (outSeat >= 0) GData.outState[outSeat] = true;
        fx.Logic.boxes_per_seat = perSeat;
        int drops = 0;
        while (fx.WaitForBox())
        {
            int seat = GData.curidx;
            // The box in hand is numbered from 1, so it is one more than the drops already made;
            // it still counts as left until it falls.
            Assert.Equal(fx.Logic.dropped[seat] + 1, fx.Logic.BoxNumber);
            Assert.Equal(perSeat - fx.Logic.dropped[seat], fx.Logic.BoxesLeft(seat));
            fx.DropAt(0);
            drops++;
            // A drop leads either to another box or to the ending, and waiting for both keeps the
            // last turn from running into the time limit.
            Assert.True(fx.RunUntil(() => fx.Logic.curObj != null || fx.Logic.action == fx.Logic.Ending));
            if (fx.Logic.action == fx.Logic.Ending) break;
        }
        // Drops divided by boxes per seat gives the seats that played: 6 / 3 = 2 for two seats, 3
        // / 3 = 1 when seat 2 is out.
        Assert.Equal(seats.Length - (outSeat >= 0 ? 1 : 0), drops / perSeat);
        Assert.Equal(drops, fx.Logic.build_count);
        Assert.Null(fx.Logic.curObj);
        Assert.All(fx.Logic.dropped.Where((_, seat) => seats.Contains(seat) && seat != outSeat), d => Assert.Equal(perSeat, d));
        Assert.Equal(scores, GData.data.players.Take(4).Select(p => p.score));
        // Four seconds leave room for the 3 s ending.
        Assert.True(fx.RunUntil(() => fx.InResults, 4));
        Assert.True(fx.Logic.isOver);
    }

    // Whatever the boxes do after a drop (the tower knocked over across the spawn point, a box wedged inside another, a
    // box parked where the next one appears, a body gone non-finite), every turn still places its box and the round
    // ends once the seats still in have dropped theirs.
    [Theory]
    [InlineData("topple")]
    [InlineData("wedge")]
    [InlineData("spawn")]
    [InlineData("nan")]
    public void Every_turn_places_its_box_whatever_the_boxes_do(string upset)
    {
        using var fx = new TowerFixture(0, 1, 2);
        fx.Logic.boxes_per_seat = 3;
        int turns = 0;
        while (fx.WaitForBox())
        {
            turns++;
            // Odd turns drop at -0.2 and even ones at 0.3, so the boxes are stacked unevenly.
            fx.DropAt(turns % 2 == 0 ? 0.3f : -0.2f);
            // Lets the box fall for a third of a second before the upset, which then strikes while
            // the logic is waiting for rest.
            fx.Tick(20);
            var boxes = fx.Logic.boxes.Where(b => !b.isGround).ToList();
            var last = boxes.LastOrDefault();
            if (last?.rigid is { } body)
            {
                switch (upset)
                {
                    case "topple":
                        foreach (var b in boxes)
                        {
                            // Releases boxes the scoring pass may have frozen, so the lower part
                            // of the tower is thrown as well.
                            b.Freeze(false);
                            b.rigid!.Velocity = new Vector2(9, 4);
                            b.rigid.AngularVelocity = 12;
                        }
                        break;
                    // Needs a second box to wedge into; with a single box the turn goes on without
                    // an upset.
                    case "wedge" when boxes.Count > 1:
                        last.Transform.Position = boxes[^2].Transform.Position + new Vector3(0.1f, 0.05f, 0);
                        break;
                    case "spawn":
                        // With no gravity and no speed the box hangs where it is put: at -1.75,
                        // the left end of the swing, at the height where the next box appears.
                        body.gravityScale = 0;
                        body.Velocity = Vector2.Zero;
                        last.Transform.Position = new Vector3(-1.75f, fx.Logic.maxy + LogicPileCube.spawn_above, 0);
                        break;
                    case "nan":
                        body.Velocity = new Vector2(float.NaN, float.PositiveInfinity);
                        break;
                }
            }
            Assert.True(fx.RunUntil(() => fx.Logic.curObj != null || fx.Logic.action == fx.Logic.Ending, 30), $"turn {turns + 1} placed no box");
            if (fx.Logic.action == fx.Logic.Ending) break;
        }
        Assert.True(fx.RunUntil(() => fx.InResults, 5));
        Assert.Equal(turns, fx.Logic.build_count);
        Assert.Equal(turns, fx.Logic.num);
        // Three seats with three boxes allow at most 9 turns; a seat put out early makes it fewer.
        Assert.InRange(turns, 1, 9);
        Assert.Equal(turns, fx.Logic.dropped.Sum());
    }

    // A tap on the very frame a box appears drops it before the box has taken its owner: the drop still counts for the
    // seat whose turn it is, so seats that mash their taps cannot play past their boxes or use up the first seat's.
    [Fact]
    public void Mashed_taps_count_every_drop_for_the_seat_whose_turn_it_is()
    {
        using var fx = new TowerFixture(1, 2);
        fx.Logic.boxes_per_seat = 3;
        bool early = false;
        for (int f = 0; f < 120 * 60 && !fx.InResults; f++)
        {
            // The seats press on alternate frames, so in every frame one of them is down and each
            // makes a new press every second frame.
            VirtualSeats.SetTap(1, f % 2 == 0);
            VirtualSeats.SetTap(2, f % 2 == 1);
            var hovering = fx.Logic.curObj;
            fx.Tick();
            // No box hovered before the frame and none after it, yet the last box in the list is
            // not ready: it appeared and was dropped within that frame. The flag stays set once
            // this has been seen.
            if (hovering == null && fx.Logic.boxes.Count > 0 && fx.Logic.curObj == null) early |= !fx.Logic.boxes[^1].IsReady;
        }
        // Lets go of both taps before the checks, so a failed assertion does not leave them held
        // down.
        VirtualSeats.Release(1);
        VirtualSeats.Release(2);
        Assert.True(fx.InResults);
        Assert.True(early, "no box was tapped away on the frame it appeared");
        // Seat 0 is empty in this round, so a drop booked to it would mean the owner was read
        // before it was set.
        Assert.Equal(0, fx.Logic.dropped[0]);
        Assert.Equal(fx.Logic.build_count, fx.Logic.dropped.Sum());
        Assert.All(fx.Logic.dropped, d => Assert.InRange(d, 0, 3));
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 2)]
    public void The_key_A_places_an_extra_box_only_with_the_developer_shortcuts_on(bool shortcuts, int drops, int placed)
    {
        using var fx = new TowerFixture(0, 1);
        GDev.shortcuts = shortcuts;
        Assert.True(fx.WaitForBox());
        var first = fx.Logic.curObj;
        Input.PushKey(Key.A, true);
        fx.Tick();
        Input.PushKey(Key.A, false);
        fx.Tick();
        // With shortcuts on, the key drops the hovering box and places a second one, so the first
        // joins the tower. Held over a frame and then released, it still adds just one box.
        Assert.Equal(drops, fx.Logic.build_count);
        Assert.Equal(placed, fx.Logic.num);
        Assert.Equal(shortcuts, fx.Logic.boxes.Contains(first!));
    }
}
