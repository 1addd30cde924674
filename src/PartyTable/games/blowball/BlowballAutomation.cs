using System.Globalization;
using Engine.Automation;
using Engine.Rendering;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running blow-ball game: goals played, the team score, the time
/// left, the goal pause, where the ball is on the screen and how many fingers blow.</summary>
public static class BlowballAutomation
{
    static LogicBlow? current;

    public static void Register(LogicBlow logic)
    {
        current = logic;
        Automation.RegisterValue("blowball.goals", () => Live?.stat_win_times.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("blowball.score", () => Live == null ? null : $"{progress.GData.teamScore[0]} {progress.GData.teamScore[1]}");
        Automation.RegisterValue("blowball.pause", () => Live == null ? null : Live.endball ? "1" : "0");
        Automation.RegisterValue("blowball.time", () => Live == null ? null : ((int)MathF.Ceiling(Live.TimeLeft)).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("blowball.ball", () => Live?.ball == null ? null : Screen(Live.ball.Transform.Position));
        Automation.RegisterValue("blowball.blowing", () => Live?.blowing.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterSection("blowball", Section);
    }

    public static void Unregister(LogicBlow logic)
    {
        if (current == logic) current = null;
    }

    static LogicBlow? Live => current != null && current.IsAlive ? current : null;

    static string? Screen(System.Numerics.Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(world);
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(p.Y)}");
    }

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
