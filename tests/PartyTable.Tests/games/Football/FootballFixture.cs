using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games.Football;

/// <summary>
/// The real football scene on a fresh world, the seats given taken, the flow standing on the play step of a small
/// football state (team, play, result) whose <c>win_condition</c> is given; the round's ball and players are made as
/// the play step's messages make them.
/// </summary>
public sealed class FootballFixture : GoalSceneFixture<LogicFingerBall>
{
    public FootballFixture(int winCondition, float timeLimit, params int[] seats)
        : base("football", new Base
        {
            total_player = 4, force_hit_football = 6, force_hit_wall = 4, velocity_move_max = 8,
            sfx_goal = "sfx_goal", sfx_hit_football = "sfx_hit", sfx_football_start = "sfx_whistle",
        }, winCondition, seats, logic => logic.time_limit = timeLimit)
    {
        Tick();
        GMsg.Invoke(LogicFingerBall.msg_addplayer);
        GMsg.Invoke(LogicFingerBall.msg_addball);
        Tick(2);
    }

    public FootBall Ball => Logic.ball!;

    /// <summary>Rolls the ball from where it is at <paramref name="velocity"/>.</summary>
    public void Roll(Vector3 velocity)
    {
        Ball.rigid!.Velocity = velocity;
        Tick();
    }

    /// <summary>Places the ball and rolls it.</summary>
    public void Shoot(Vector3 from, Vector3 velocity)
    {
        Ball.Transform.Position = from;
        Tick();
        Roll(velocity);
    }
}
