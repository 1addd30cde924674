/*
 * Matches a scene component to a newly built policy by its runtime type; BotDriver tries the
 * scene's components in turn and takes the first match.
 */
using Engine.Scene;

namespace PartyTable.games;

/// <summary>The computer's policy for a game, found by the game's logic component.</summary>
public static class BotPolicies
{
    /// <summary>
    /// Null lets the driver's scan move on to the next component, so a game whose logic has no arm
    /// here leaves its computer seats idle.
    /// </summary>
    public static BotPolicy? For(Component logic) => logic switch
    {
        LogicSpeedRace race => new RaceBot(race),
        LogicCrossRoad road => new RoadBot(road),
        LogicPileCube tower => new TowerBot(tower),
        LogicIceBall curling => new CurlingBot(curling),
        LogicDodgeBalls dodge => new DodgeBot(dodge),
        LogicBattleBall battle => new BattleBot(battle),
        LogicFingerBall football => new FootballBot(football),
        LogicBlow blow => new BlowballBot(blow),
        LogicWhackMole whack => new WhackBot(whack),
        _ => null,
    };
}
