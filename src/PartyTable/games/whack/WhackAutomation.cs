/*
 * Publishes the running whack-a-mole round as named automation values and a "whack" section.
 * LogicWhackMole calls Register when it starts and Unregister when it is destroyed; in between,
 * one shared LiveRound holds the round. The registered delegates capture no round themselves: each
 * read goes through Live to the HoleAi below it, so without a live round or a HoleAi they give
 * null.
 */
using System.Globalization;
using Engine.Automation;
using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running whack-a-mole round: the holes laid out, the waves and time,
/// the heads showing and where to tap them.</summary>
public static class WhackAutomation
{
    static readonly LiveRound<LogicWhackMole> round = new();

    public static void Register(LogicWhackMole logic)
    {
        round.Start(logic);
        // Reads "1" only while the field is ready, the start flag is set and the round is not
        // over; behind the rule card it is "0".
        Automation.RegisterValue("whack.ready", () => Holes == null ? null : Holes.Ready && Playing ? "1" : "0");
        Automation.RegisterValue("whack.holes", () => Holes?.holeList.Count.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("whack.heads", () => Holes?.selectHead.Count(p => p >= 0).ToString(CultureInfo.InvariantCulture));
        // Rounded up as on the time pill, so 17.2 seconds left reads as 18 and zero appears only
        // once no time is left.
        Automation.RegisterValue("whack.left", () => Holes == null ? null : WhackTimer.Format((int)MathF.Ceiling(Holes.TimeLeft)));
        Automation.RegisterValue("whack.head", FirstHead);
        Automation.RegisterSection("whack", Section);
    }

    public static void Unregister(LogicWhackMole logic)
    {
        round.End(logic);
    }

    static LogicWhackMole? Live => round.Live;

    static HoleAi? Holes => Live?.SceneObject.GetComponentInChildren<HoleAi>();

    static bool Playing => PartyTable.core.GameFlow.startgame && Live is { isOver: false };

    /// <summary>"seat x y": the owner of the first head showing and where to tap it in logical pixels; "none" when no head shows.</summary>
    static string? FirstHead()
    {
        var holes = Holes;
        if (holes == null) return null;
        // Stops at the end of the shorter list, so a hole without a selectHead entry is passed
        // over; a negative entry means no head shows there.
        for (int i = 0; i < holes.selectHead.Count && i < holes.holeList.Count; i++)
        {
            if (holes.selectHead[i] < 0) continue;
            var p = ScreenOf(holes.holeList[i]);
            return string.Create(CultureInfo.InvariantCulture, $"{holes.selectHead[i]} {MathF.Round(p.X)} {MathF.Round(p.Y)}");
        }
        return "none";
    }

    static System.Numerics.Vector2 ScreenOf(SceneObject hole)
    {
        var cam = Camera.Main;
        var w = hole.Transform.Position;
        // Without a main camera the world x and y are returned unprojected.
        if (cam == null) return new System.Numerics.Vector2(w.X, w.Y);
        var p = cam.WorldToScreenPoint(w);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    static object? Section()
    {
        var holes = Holes;
        if (holes == null) return null;
        return new
        {
            count = holes.count,
            waves = MathF.Round(holes.totalTime, 2),
            left = MathF.Round(holes.TimeLeft, 2),
            over = Live!.isOver,
            running = holes.action != null,
            holes = holes.holeList.Select((h, i) => new
            {
                seat = i < holes.selectHead.Count ? holes.selectHead[i] : -1,
                x = MathF.Round(ScreenOf(h).X),
                y = MathF.Round(ScreenOf(h).Y),
            }).ToArray(),
        };
    }
}
