/*
 * Checks how SeatBindings merges keys, a gamepad and code-driven input into one direction and one
 * tap state per seat. The tests push input, advance with WorldFixture.Frames and then read the
 * seat, since the reads reflect the last completed frame. The bindings are shared and read-only,
 * while the gamepad source is replaced for every test.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.Scene;
using Xunit;

namespace Engine.Tests.Input;

public sealed class SeatBindingsTests
{
    // The engine knows only the seats it is given; these are the test's own clusters.
    static readonly SeatBindings Seats = new(
    [
        new SeatBinding(Key.W, Key.S, Key.A, Key.D, Key.Space, 0),
        new SeatBinding(Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, 1),
        new SeatBinding(Key.I, Key.K, Key.J, Key.L, Key.U, 2),
        new SeatBinding(Key.T, Key.G, Key.F, Key.H, Key.R, 3),
    ]);

    readonly VirtualGamepadSource _pads = new();

    /// <summary>
    /// Gamepads.Source is static, so installing a fresh source here keeps pads connected by an
    /// earlier test out of this one.
    /// </summary>
    public SeatBindingsTests() => Gamepads.Source = _pads;

    [Theory]
    [InlineData(0, new[] { Key.W }, 0f, 1f)]
    [InlineData(0, new[] { Key.A, Key.S }, -0.7071f, -0.7071f)]
    [InlineData(1, new[] { Key.Right }, 1f, 0f)]
    [InlineData(1, new[] { Key.W }, 0f, 0f)]
    [InlineData(2, new[] { Key.J, Key.L, Key.I }, 0f, 1f)]
    [InlineData(3, new[] { Key.F, Key.T }, -0.7071f, 0.7071f)]
    public void Each_seat_moves_with_its_own_keys_and_diagonals_stay_unit_length(int seat, Key[] held, float x, float y)
    {
        var f = new WorldFixture();
        foreach (var k in held) Engine.Input.Input.PushKey(k, true);
        f.Frames(1);
        var move = Seats.GetMove(seat);
        Assert.Equal(x, move.X, 3);
        Assert.Equal(y, move.Y, 3);
    }

    [Theory]
    [InlineData(0, Key.Space)]
    [InlineData(1, Key.Enter)]
    [InlineData(2, Key.U)]
    [InlineData(3, Key.R)]
    public void The_tap_key_is_pressed_for_one_frame(int seat, Key key)
    {
        var f = new WorldFixture();
        Engine.Input.Input.PushKey(key, true);
        f.Frames(1);
        Assert.True(Seats.GetTapDown(seat));
        // The neighbouring seat, wrapping from 3 to 0, must not see the tap.
        Assert.False(Seats.GetTapDown((seat + 1) % 4));
        // The key is never released, so in the second frame the press is over while GetTap still
        // reports it as held.
        f.Frames(1);
        Assert.False(Seats.GetTapDown(seat));
        Assert.True(Seats.GetTap(seat));
    }

    [Fact]
    public void A_gamepad_moves_its_seat_with_the_stick_beyond_the_dead_zone_and_taps_with_a()
    {
        var f = new WorldFixture();
        _pads.Connect(2);
        // 0.1 lies inside the dead zone and must give exactly zero, not a small drift.
        _pads.SetAxis(2, GamepadAxis.LeftX, 0.1f);
        f.Frames(1);
        Assert.Equal(Vector2.Zero, Seats.GetMove(2));
        _pads.SetAxis(2, GamepadAxis.LeftX, 0.6f);
        // The stick's Y axis points down and the seat's points up, so -0.8 is read as 0.8. With
        // 0.6 on X the length is 1, so limiting the length changes nothing here.
        _pads.SetAxis(2, GamepadAxis.LeftY, -0.8f);
        _pads.SetButton(2, GamepadButton.RightFaceDown, true);
        f.Frames(1);
        var m = Seats.GetMove(2);
        Assert.Equal(0.6f, m.X, 3);
        Assert.Equal(0.8f, m.Y, 3);
        Assert.True(Seats.GetTapDown(2));
        Assert.True(Gamepads.GetButtonDown(2, GamepadButton.RightFaceDown));
        f.Frames(1);
        Assert.False(Seats.GetTapDown(2));
        _pads.SetButton(2, GamepadButton.RightFaceDown, false);
        f.Frames(1);
        Assert.True(Gamepads.GetButtonUp(2, GamepadButton.RightFaceDown));
        // Stick 2 is still pushed at this point, so a zero for seat 1 shows that a pad moves its
        // own seat alone.
        Assert.Equal(Vector2.Zero, Seats.GetMove(1));
    }

    [Fact]
    public void A_code_driven_seat_moves_and_taps_through_the_bindings_from_the_next_frame_on()
    {
        var f = new WorldFixture();
        // Longer than 1 on purpose: (3, 4) has length 5 and comes back as (0.6, 0.8).
        VirtualSeats.SetMove(1, new Vector2(3, 4));
        VirtualSeats.SetTap(1, true);
        // Nothing shows before a frame has passed, as with pushed keys.
        Assert.Equal(Vector2.Zero, Seats.GetMove(1));
        f.Frames(1);
        var m = Seats.GetMove(1);
        Assert.Equal((0.6f, 0.8f), (m.X, m.Y));
        Assert.Equal((true, true, false), (Seats.GetTapDown(1), Seats.GetTap(1), Seats.GetTapDown(0)));
        f.Frames(1);
        Assert.Equal((false, true), (Seats.GetTapDown(1), Seats.GetTap(1)));
        // A key of the same seat adds to the code's direction; the sum stays unit length.
        Engine.Input.Input.PushKey(Key.Left, true);
        // Drops both the code's direction and its tap. In the next frame the Left key is the sole
        // direction left, giving (-1, 0), and the ended tap shows up as GetTapUp.
        VirtualSeats.Release(1);
        f.Frames(1);
        Assert.Equal((-1f, 0f), (Seats.GetMove(1).X, Seats.GetMove(1).Y));
        Assert.Equal((true, false), (Seats.GetTapUp(1), Seats.GetTap(1)));
        VirtualSeats.SetTap(1, true);
        // Reset comes between SetTap and the frame that would have delivered it, so it has to
        // clear pending code-driven input too.
        Engine.Input.Input.Reset();
        f.Frames(1);
        Assert.False(Seats.GetTap(1));
    }
}
