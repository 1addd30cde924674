using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Seat controls driven by code (computer players, tools): a move direction and a held tap per seat, read through
/// <see cref="SeatBindings"/> exactly like a seat's keys and pad. What is set during a frame takes effect when the
/// next frame's input begins, so edges (tap down / up) last one frame as for keys.
/// </summary>
public static class VirtualSeats
{
    public const int MaxSeats = 8;

    static readonly Vector2[] Requested = new Vector2[MaxSeats];
    static readonly bool[] RequestedTap = new bool[MaxSeats];
    static readonly Vector2[] Moves = new Vector2[MaxSeats];
    static readonly bool[] Held = new bool[MaxSeats];
    static readonly bool[] Previous = new bool[MaxSeats];

    static bool Valid(int seat) => seat is >= 0 and < MaxSeats;

    /// <summary>The direction from the next frame on; y is up, longer than 1 is cut to 1.</summary>
    public static void SetMove(int seat, Vector2 direction)
    {
        if (!Valid(seat)) return;
        float len = direction.Length();
        Requested[seat] = len > 1f ? direction / len : direction;
    }

    /// <summary>Holds or lets go of the seat's tap from the next frame on.</summary>
    public static void SetTap(int seat, bool held)
    {
        if (Valid(seat)) RequestedTap[seat] = held;
    }

    /// <summary>Lets go of everything of one seat.</summary>
    public static void Release(int seat)
    {
        SetMove(seat, Vector2.Zero);
        SetTap(seat, false);
    }

    public static Vector2 GetMove(int seat) => Valid(seat) ? Moves[seat] : Vector2.Zero;
    public static bool GetTap(int seat) => Valid(seat) && Held[seat];
    public static bool GetTapDown(int seat) => Valid(seat) && Held[seat] && !Previous[seat];
    public static bool GetTapUp(int seat) => Valid(seat) && !Held[seat] && Previous[seat];

    /// <summary>Takes the requests as this frame's state; called from <see cref="Input.BeginFrame"/>.</summary>
    internal static void BeginFrame()
    {
        for (int seat = 0; seat < MaxSeats; seat++)
        {
            Previous[seat] = Held[seat];
            Held[seat] = RequestedTap[seat];
            Moves[seat] = Requested[seat];
        }
    }

    internal static void Reset()
    {
        Array.Clear(Requested);
        Array.Clear(RequestedTap);
        Array.Clear(Moves);
        Array.Clear(Held);
        Array.Clear(Previous);
    }
}
