using System.Globalization;
using Engine.Automation;

namespace PartyTable.games;

/// <summary>The values every goal game shows scripts, under its own prefix: "PREFIX.goals" (goals played),
/// ".score" (team 0, then team 1), ".pause" (1 while a goal is cheered), ".time" (whole seconds left, rounded up)
/// and ".ball" (where the ball is on the screen). Each value is absent while no game of that kind runs.</summary>
public static class GoalGameAutomation
{
    public static void Register(string prefix, Func<IGoalGame?> live)
    {
        Automation.RegisterValue(prefix + ".goals", () => live()?.stat_win_times.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue(prefix + ".score", () => live() == null ? null : $"{progress.GData.teamScore[0]} {progress.GData.teamScore[1]}");
        Automation.RegisterValue(prefix + ".pause", () => live() is { } game ? game.endball ? "1" : "0" : null);
        Automation.RegisterValue(prefix + ".time", () => live() is { } game ? ((int)MathF.Ceiling(game.TimeLeft)).ToString(CultureInfo.InvariantCulture) : null);
        Automation.RegisterValue(prefix + ".ball", () => live()?.BallPosition is { } ball ? ScreenPoint.Of(ball) : null);
    }
}
