/*
 * A clock that moves only when a test sets or advances it.
 */
using PartyTable.platform;

namespace PartyTable.Tests.support;

public sealed class FakeClock : IWallClock
{
    public long NowTicks { get; set; } = new DateTime(2026, 5, 1, 12, 0, 0).Ticks;

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
