using Engine.Scene;

namespace PartyTable.games;

/// <summary>The computer's policy for a game, found by the game's logic component.</summary>
public static class BotPolicies
{
    public static BotPolicy? For(Component logic) => logic switch
    {
        LogicSpeedRace race => new RaceBot(race),
        LogicCrossRoad road => new RoadBot(road),
        LogicPileCube tower => new TowerBot(tower),
        _ => null,
    };
}
