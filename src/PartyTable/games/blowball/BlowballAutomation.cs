using System.Globalization;
using Engine.Automation;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running blow-ball game: goals played, the team score, the time
/// left, the goal pause, where the ball is on the screen and how many fingers blow.</summary>
public static class BlowballAutomation
{
    static readonly LiveRound<LogicBlow> round = new();

    public static void Register(LogicBlow logic)
    {
        round.Start(logic);
        GoalGameAutomation.Register("blowball", () => Live);
        Automation.RegisterValue("blowball.blowing", () => Live?.blowing.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterSection("blowball", Section);
    }

    public static void Unregister(LogicBlow logic)
    {
        round.End(logic);
    }

    static LogicBlow? Live => round.Live;

    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        var b = logic.ball?.Transform.Position;
        return new
        {
            goals = logic.stat_win_times,
            team = progress.GData.teamScore.ToArray(),
            pause = logic.endball,
            over = logic.isOver,
            time = MathF.Round(logic.TimeLeft, 2),
            blowing = logic.blowing,
            force = new { x = MathF.Round(logic.addForce.X, 2), z = MathF.Round(logic.addForce.Z, 2) },
            ball = b == null ? null : new { x = MathF.Round(b.Value.X, 2), z = MathF.Round(b.Value.Z, 2) },
        };
    }
}
