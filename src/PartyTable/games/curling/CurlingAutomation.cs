using System.Globalization;
using Engine.Automation;
using Engine.Rendering;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running curling game: whether a stone waits, where it is on the
/// screen, the throws so far and every stone.</summary>
public static class CurlingAutomation
{
    static readonly LiveRound<LogicIceBall> round = new();

    public static void Register(LogicIceBall logic)
    {
        round.Start(logic);
        Automation.RegisterValue("curling.ready", () => Live == null ? null : Live.ball != null && Live.strattouch ? "1" : "0");
        Automation.RegisterValue("curling.throws", () => Live?.build_count.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("curling.stone", WaitingStone);
        Automation.RegisterSection("curling", Section);
    }

    public static void Unregister(LogicIceBall logic)
    {
        round.End(logic);
    }

    static LogicIceBall? Live => round.Live;

    /// <summary>"x y" in logical pixels: where to press to take the stone that waits.</summary>
    static string? WaitingStone()
    {
        var ball = Live?.ball;
        var camera = Camera.Main;
        if (ball == null || camera == null) return null;
        var p = camera.WorldToScreenPoint(ball.Transform.Position);
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(p.Y)}");
    }

    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        return new
        {
            throws = logic.build_count,
            ready = logic.ball != null && logic.strattouch,
            over = logic.isOver,
            running = logic.action != null,
            stones = logic.balls.Select(b => new
            {
                seat = b.pidx,
                inHouse = b.isScore,
                inPlay = b.SceneObject.ActiveSelf,
                x = MathF.Round(b.Transform.Position.X, 2),
                z = MathF.Round(b.Transform.Position.Z, 2),
            }).ToArray(),
        };
    }
}
