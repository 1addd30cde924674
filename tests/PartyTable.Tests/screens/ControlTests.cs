/*
 * Pushes pointer, key and gamepad input at the seat controls and checks the messages they post and
 * where the knobs end up. xUnit builds a new instance, and so a new fixture, for each test case
 * and disposes it afterwards. Pushed input is handled when the world ticks, so a push is followed
 * by a tick before anything is asserted. Seats are taken before a panel opens, and results are
 * read from the fixture's message list or from a listener the test adds.
 */
using System.Numerics;
using Engine.Input;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.Tests.screens;

public sealed class ControlTests : IDisposable
{
    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(50f, 0f, 50f, 0f)]
    [InlineData(0f, 180f, 0f, 90f)]
    [InlineData(-300f, 400f, -54f, 72f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_stick_offset_stays_within_its_radius_and_is_posted_tripled_on_the_ground(float px, float py, float ox, float oy)
    {
        // An offset longer than the radius is scaled, not cut per axis: (-300, 400) is 500 long,
        // so 90/500 makes it (-54, 72). Output then triples it and moves screen Y to world Z,
        // giving (-162, 0, 216).
        var offset = Joystick.Clamp(new Vector2(px, py), Vector2.Zero, 90f);
        Assert.Equal(ox, offset.X, 3);
        Assert.Equal(oy, offset.Y, 3);
        var output = Joystick.Output(offset);
        Assert.Equal((3 * ox, 0f, 3 * oy), (MathF.Round(output.X, 3), output.Y, MathF.Round(output.Z, 3)));
    }

    [Fact]
    public void Dragging_a_stick_twice_its_radius_keeps_the_knob_on_the_rim_and_release_posts_zero()
    {
        fx.Seat(0);
        var panel = fx.Open<JoystickPanel>("joystickpanel");
        var stick = panel.joylist[0].GetComponentInChildren<Joystick>()!;
        var centre = ScreensFixture.Centre(stick.tranRoot!.SceneObject);
        // The finger stays down, so the knob and the last message can be read while the stick is
        // still held at its limit.
        fx.Drag(centre, centre + new Vector2(0, 2 * stick.radius), release: false);

        var knob = stick.Transform.Position;
        Assert.Equal(stick.radius, Vector2.Distance(new Vector2(knob.X, knob.Y), centre), 2);
        var last = fx.Messages.Last(m => m.Key == "move_0").Value;
        Assert.Equal(3 * stick.radius, last.Length(), 2);
        Assert.True(last.Z > 0);

        // The drag left the finger down, so the release is pushed by hand; it must post a zero
        // vector last and bring the knob back to its local origin.
        Input.PushPointer(1, PointerPhase.Up, centre + new Vector2(0, 2 * stick.radius));
        fx.World.Tick();
        Assert.Equal(("move_0", Vector3.Zero), fx.Messages[^1]);
        Assert.Equal(Vector3.Zero, stick.Transform.LocalPosition);
    }

    [Fact]
    public void A_tap_button_posts_its_seat_click()
    {
        fx.Seat(2);
        var panel = fx.Open<JoystickPanel>("tappanel");
        var at = ScreensFixture.Centre(panel.joylist[2]);
        Input.PushPointer(1, PointerPhase.Down, at);
        fx.World.Tick();
        Input.PushPointer(1, PointerPhase.Up, at);
        fx.World.Tick();
        // Comparing the whole list also proves that one press and release posts a single click and
        // no move.
        Assert.Equal([("click_2", Vector3.Zero)], fx.Messages);
    }

    [Fact]
    public void Menu_focus_keys_rest_while_seat_keys_play_and_come_back_when_paused_or_closed()
    {
        fx.Seat(0, 1);
        var events = fx.World.World.GetSystem<Engine.UI.EventSystem>()!;
        var panel = fx.Open<JoystickPanel>("joystickpanel");
        fx.World.Tick();
        Assert.False(events.Navigation);
        Engine.Timing.Time.TimeScale = 0;
        fx.World.Tick();
        Assert.True(events.Navigation);
        // Time runs again before the panel closes, so the last check shows that closing alone,
        // without a pause, gives the focus keys back.
        Engine.Timing.Time.TimeScale = 1;
        fx.World.Tick();
        Assert.False(events.Navigation);
        panel.Close();
        fx.World.Tick();
        Assert.True(events.Navigation);
    }

    [Fact]
    public void Keys_and_pads_post_the_seat_messages_while_the_panel_is_open_and_only_for_taken_seats()
    {
        fx.Seat(0, 1);
        var pads = new VirtualGamepadSource();
        Gamepads.Source = pads;
        pads.Connect(1);
        var panel = fx.Open<JoystickPanel>("joystickpanel");
        var controls = panel.GetComponent<SeatControls>()!;
        controls.bindings = SeatBindingsFile.Default;
        // A fully held key or axis counts as a stick at radius 90, posted tripled as 270.
        float full = 3 * 90f;

        Input.PushKey(Key.W, true);
        Input.PushKey(Key.I, true);
        pads.SetAxis(1, GamepadAxis.LeftX, 1f);
        pads.SetButton(1, GamepadButton.RightFaceDown, true);
        // Two ticks with the same input held: the Single checks below prove that a held key or
        // button posts once rather than every frame.
        fx.World.Tick();
        fx.World.Tick();
        Assert.Contains(("move_0", new Vector3(0, 0, full)), fx.Messages);
        Assert.Contains(("move_1", new Vector3(full, 0, 0)), fx.Messages);
        Assert.Single(fx.Messages, m => m.Key == "click_1");
        Assert.DoesNotContain(fx.Messages, m => m.Key == "move_2");
        Assert.Single(fx.Messages, m => m.Key == "move_0");

        // W and the pad's axis are still held here, so the zero vectors that follow come from
        // closing the panel, not from a release.
        fx.Messages.Clear();
        panel.Close();
        fx.World.Tick();
        Assert.Contains(("move_0", Vector3.Zero), fx.Messages);
        Assert.Contains(("move_1", Vector3.Zero), fx.Messages);
        fx.Messages.Clear();
        Input.PushKey(Key.Space, true);
        fx.World.Tick();
        Assert.Empty(fx.Messages);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 200f)]
    public void A_floating_stick_posts_its_clamped_offset_and_zero_on_release_even_without_a_drag(float dx, float dy)
    {
        var moves = new List<Vector3>();
        PartyTable.core.GMsg.Add<Vector3>(JoystickMove.msg_move, moves.Add);
        var canvas = fx.World.World.CreateUI("canvas", null);
        canvas.AddComponent<Engine.UI.Canvas>();
        var area = fx.World.World.CreateUI("area", canvas.Transform);
        area.RectTransform!.SizeDelta = new Vector2(1080, 1920);
        area.AddComponent<Engine.UI.Image>();
        var knob = fx.World.World.CreateUI("knob", canvas.Transform);
        var stick = area.AddComponent<JoystickMove>();
        stick.tranPoint = knob.Transform;
        fx.World.Tick();
        var at = new Vector2(500, 700);
        fx.Drag(at, at + new Vector2(dx, dy));

        Assert.Equal(Vector3.Zero, moves[^1]);
        // Without a drag the release's zero is the only message. With one, 200 is clamped to the
        // radius and posted as it is, not tripled like the panel sticks.
        if (dy == 0) Assert.Single(moves);
        else Assert.Contains(new Vector3(0, 0, stick.radius), moves);
        Assert.Equal(new Vector3(at, 0), knob.Transform.Position);
    }
}
