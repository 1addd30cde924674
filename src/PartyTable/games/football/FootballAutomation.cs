using System.Globalization;
using Engine.Automation;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running football game: goals played, the team score, the time
/// left, where the ball is on the screen and where each player stands.</summary>
public static class FootballAutomation
{
    static readonly LiveRound<LogicFingerBall> round = new();

    public static void Register(LogicFingerBall logic)
    {
        round.Start(logic);
        GoalGameAutomation.Register("football", () => Live);
        Automation.RegisterSection("football", Section);
    }

    public static void Unregister(LogicFingerBall logic)
    {
        round.End(logic);
    }

    static LogicFingerBall? Live => round.Live;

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
            ball = b == null ? null : new { x = MathF.Round(b.Value.X, 2), z = MathF.Round(b.Value.Z, 2) },
            players = logic.players.Where(a => a.IsAlive).Select(a => new
            {
                seat = a.pdata?.index ?? -1,
                team = LogicFingerBall.TeamOf(a.pdata?.index ?? 0),
                x = MathF.Round(a.Transform.Position.X, 2),
                z = MathF.Round(a.Transform.Position.Z, 2),
            }).ToArray(),
        };
    }
}
