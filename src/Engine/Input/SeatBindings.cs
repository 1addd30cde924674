using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Per-seat desktop controls over the bindings the application gives: each seat gets a move vector (keys and stick
/// combined, length at most 1, y up) and a tap, so several people can share one keyboard and pads.
/// </summary>
public sealed class SeatBindings(IReadOnlyList<SeatBinding> seats, float deadZone = SeatBindings.DefaultDeadZone)
{
    public const float DefaultDeadZone = 0.25f;

    public IReadOnlyList<SeatBinding> Seats { get; } = seats;
    public float DeadZone { get; } = deadZone;
    public int Count => Seats.Count;

    /// <summary>This frame's move direction of a seat (keys, stick and <see cref="VirtualSeats"/>); y is up. Zero for an unknown seat.</summary>
    public Vector2 GetMove(int seat)
    {
        if (seat < 0 || seat >= Seats.Count) return Vector2.Zero;
        var b = Seats[seat];
        var v = new Vector2(Axis(b.Left, b.Right), Axis(b.Down, b.Up));
        if (Gamepads.IsAvailable(b.Gamepad))
        {
            var stick = new Vector2(Gamepads.GetAxis(b.Gamepad, GamepadAxis.LeftX), -Gamepads.GetAxis(b.Gamepad, GamepadAxis.LeftY));
            if (stick.Length() >= DeadZone) v += stick;
            v += new Vector2(Pad(b.Gamepad, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight),
                Pad(b.Gamepad, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp));
        }
        v += VirtualSeats.GetMove(seat);
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>True in the frame the seat's tap key, pad button or code-driven tap (<see cref="VirtualSeats"/>) went down.</summary>
    public bool GetTapDown(int seat) => seat >= 0 && seat < Seats.Count &&
        (Input.GetKeyDown(Seats[seat].Tap) || Gamepads.GetButtonDown(Seats[seat].Gamepad, Seats[seat].GamepadTap) || VirtualSeats.GetTapDown(seat));

    public bool GetTap(int seat) => seat >= 0 && seat < Seats.Count &&
        (Input.GetKey(Seats[seat].Tap) || Gamepads.GetButton(Seats[seat].Gamepad, Seats[seat].GamepadTap) || VirtualSeats.GetTap(seat));

    public bool GetTapUp(int seat) => seat >= 0 && seat < Seats.Count &&
        (Input.GetKeyUp(Seats[seat].Tap) || Gamepads.GetButtonUp(Seats[seat].Gamepad, Seats[seat].GamepadTap) || VirtualSeats.GetTapUp(seat));

    static float Axis(Key negative, Key positive) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    static float Pad(int g, GamepadButton negative, GamepadButton positive) =>
        (Gamepads.GetButton(g, positive) ? 1f : 0f) - (Gamepads.GetButton(g, negative) ? 1f : 0f);
}
