using Engine.Scene;

namespace PartyTable.games;

/// <summary>
/// The lane counters that all road lanes and rollers of one boot share: the position in the current run of lanes,
/// the run's length and the car lanes built in a row. Kept per world, so a new boot starts them afresh while later
/// games of the same boot carry them on.
/// </summary>
public sealed class LaneRun : IEngineSystem
{
    public int auto_idx;
    public int next_no_car;
    public int line_idx;

    public static LaneRun Current => World.Current.GetOrAddSystem<LaneRun>();
}
