namespace PartyTable.platform;

/// <summary>The machine's local time. Only the offline income reads it; the frame clock stays the engine's.</summary>
public sealed class LocalWallClock : IWallClock
{
    public long NowTicks => DateTime.Now.Ticks;
}
