namespace PartyTable.platform;

/// <summary>Local wall-clock time: ticks of 100 ns counted from 0001-01-01 00:00:00.</summary>
public interface IWallClock
{
    long NowTicks { get; }
}
