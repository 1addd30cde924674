using System.Numerics;
using Engine.Assets;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games.Blowball;

/// <summary>
/// The real blow-ball scene on a fresh world, the seats given taken, the flow standing on the play step of a small
/// blow-ball state (team, play, result) whose <c>win_condition</c> is given; the ball is made as the play step makes
/// it ("Add"), unless <c>addBall</c> is false. Fingers press through the engine's pointers, as a player's would.
/// </summary>
public sealed class BlowballFixture : GoalSceneFixture<LogicBlow>
{
    public BlowballFixture(int winCondition, float timeLimit, int[] seats, bool addBall = true)
        : base("blowball", new Base { total_player = 4, force_hit_wall = 4, sfx_goal = "sfx_goal", sfx_football_start = "sfx_whistle" },
            winCondition, seats, logic => logic.time_limit = timeLimit)
    {
        Tick();
        if (addBall) GMsg.Invoke(Controller.msg_add);
        Tick(2);
    }

    public Ball Ball => Logic.ball!;

    /// <summary>The logical screen point over a table point.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(int finger, Vector3 at) => Input.PushPointer(finger, PointerPhase.Down, Screen(at));

    public void Lift(int finger, Vector3 at) => Input.PushPointer(finger, PointerPhase.Up, Screen(at));

    /// <summary>Places the ball, still.</summary>
    public void Place(Vector3 at)
    {
        Ball.Transform.Position = at;
        Ball.rigid!.Velocity = Vector3.Zero;
        Tick();
    }
}
