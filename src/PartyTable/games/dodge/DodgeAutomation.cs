/*
 * Publishes the state of a dodge-balls round to the automation layer as named text values and one
 * structured section. LogicDodgeBalls registers itself at the end of its Start and unregisters in
 * OnDestroy, so a finished round stays readable until its component goes. Every reader looks the
 * round up through Live when it is called and yields null if there is none.
 */
using System.Globalization;
using Engine.Automation;
using Engine.Rendering;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running dodge-balls round: whether it runs, the seconds left,
/// the players still standing, the rows launched, and where each seat's figure is on the screen.</summary>
public static class DodgeAutomation
{
    static readonly LiveRound<LogicDodgeBalls> round = new();

    public static void Register(LogicDodgeBalls logic)
    {
        round.Start(logic);
        // "0" covers both the wait before the flow releases the round and the time after it is
        // over.
        Automation.RegisterValue("dodge.running", () => Live == null ? null : Live.Running ? "1" : "0");
        Automation.RegisterValue("dodge.left", () => Live?.killer_count.ToString(CultureInfo.InvariantCulture));
        // Rounded up, so 59.2 seconds left reads "60" and "0" appears only once the cap is
        // reached.
        Automation.RegisterValue("dodge.time", () => Live == null ? null : ((int)MathF.Ceiling(Live.TimeLeft)).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("dodge.rows", () => Live?.rows.ToString(CultureInfo.InvariantCulture));
        // Seats 0 and 2 standing give "0,2"; a live round with nobody standing gives an empty
        // string, not null.
        Automation.RegisterValue("dodge.standing", () => Live == null ? null : string.Join(",", Standing(Live)));
        Automation.RegisterSection("dodge", Section);
    }

    public static void Unregister(LogicDodgeBalls logic)
    {
        round.End(logic);
    }

    static LogicDodgeBalls? Live => round.Live;

    /// <summary>The seats still standing, in roster order.</summary>
    public static IEnumerable<int> Standing(LogicDodgeBalls logic) =>
        logic.players.Where(a => a.pdata is { score: > 0 }).Select(a => a.pdata!.index);

    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        var camera = Camera.Main;
        // A player without pdata is listed as seat -1 and not standing; screen stays null while
        // there is no main camera.
        return new
        {
            running = logic.Running,
            over = logic.isOver,
            time = MathF.Round(logic.TimeLeft, 2),
            rows = logic.rows,
            left = logic.killer_count,
            players = logic.players.Select(a => new
            {
                seat = a.pdata?.index ?? -1,
                standing = a.pdata is { score: > 0 },
                x = MathF.Round(a.Transform.Position.X, 2),
                z = MathF.Round(a.Transform.Position.Z, 2),
                screen = camera == null ? null : ScreenOf(camera, a),
            }).ToArray(),
        };
    }

    static string ScreenOf(Camera camera, Actor a)
    {
        var p = camera.WorldToScreenPoint(a.Transform.Position);
        // Whole numbers parted by a space, x first; the invariant culture keeps the format the
        // same on every machine.
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(p.Y)}");
    }
}
