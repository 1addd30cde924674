using PartyTable.games;

namespace BotBench;

/// <summary>
/// The longest a round of each game may run, in game seconds from its rule card to its results, whatever the seats
/// do: the game's own cap (a clock, or the turns times their longest wait) plus a margin for the rule card, goal
/// replays and the closing celebration. A round past it has hung.
/// </summary>
public static class RoundCaps
{
    public const float margin = 40f;

    public static float Seconds(string game, int seats) => margin + game switch
    {
        "race" => 60f,
        "road" => 90f,
        "dodge" => 60f,
        "battle" => 60f,
        // The last wave runs out past the 45 s.
        "whack" => 45f + 10f,
        "football" => 120f,
        "blowball" => 90f,
        // Every stone waits out its turn cap (held or stirred all along), the start wait and the longest settle.
        "curling" => seats * 5 * (30f + 1.5f + 12f),
        "tower" => seats * 10 * (LogicPileCube.turn_seconds + 1.2f + LogicPileCube.settle_cap) + LogicPileCube.end_wait,
        _ => throw new ArgumentException("no cap known for " + game),
    };
}
