namespace PartyTable.core;

/// <summary>The seat actions in the order the controls screen lists them.</summary>
public static class SeatActions
{
    public static readonly SeatAction[] All = [SeatAction.Up, SeatAction.Down, SeatAction.Left, SeatAction.Right, SeatAction.Tap];
}
