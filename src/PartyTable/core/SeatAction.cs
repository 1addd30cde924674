namespace PartyTable.core;

/// <summary>What one control of a seat does.</summary>
public enum SeatAction
{
    Up,
    Down,
    Left,
    Right,
    Tap,
}
