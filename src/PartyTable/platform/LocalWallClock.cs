namespace PartyTable.platform;

/// <summary>The machine's local time. Only the offline income reads it; the frame clock stays the engine's.</summary>
public sealed class LocalWallClock : IWallClock
{
    // The one reading of the machine's clock in game code; everything else asks IWallClock.
#pragma warning disable RS0030
    public long NowTicks => DateTime.Now.Ticks;
#pragma warning restore RS0030
}
