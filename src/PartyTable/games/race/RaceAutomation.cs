/*
 * Publishes a running race to the automation layer as short text values and one structured
 * section. Register hands the race to the shared round holder and installs readers that look it up
 * again on each query, so they hold no race themselves. Unregister only ends the round; the
 * readers stay registered and give null whenever no race is live.
 */
using System.Globalization;
using Engine.Automation;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running race: whether it runs, the seconds left, the finishing
/// order, who has the speed flame lit, and every racer.</summary>
public static class RaceAutomation
{
    static readonly LiveRound<LogicSpeedRace> round = new();

    public static void Register(LogicSpeedRace logic)
    {
        round.Start(logic);
        Automation.RegisterValue("race.running", () => Live == null ? null : Live.started && !Live.isOver ? "1" : "0");
        // Rounds up, as the timer pill does: 0.2 seconds left reads "1", and "0" appears only once
        // no time remains.
        Automation.RegisterValue("race.left", () => Live == null ? null : ((int)MathF.Ceiling(Live.Left)).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("race.order", () => Live == null ? null : string.Join(",", Live.finishOrder));
        Automation.RegisterValue("race.flame", () => Live == null ? null : string.Join(",", Racers(Live).Where(r => r.flame).Select(r => r.seat)));
        Automation.RegisterSection("race", Section);
    }

    public static void Unregister(LogicSpeedRace logic)
    {
        round.End(logic);
    }

    static LogicSpeedRace? Live => round.Live;

    static IEnumerable<(int seat, float z, int streak, bool flame)> Racers(LogicSpeedRace logic)
    {
        foreach (var actor in logic.players)
        {
            // Racers not alive or without player data are skipped, so a seat can be in the
            // finishing order yet missing here.
            if (!actor.IsAlive || actor.pdata == null) continue;
            var move = actor.GetComponent<ActionMove>();
            yield return (actor.pdata.index, actor.Transform.LocalPosition.Z, move?.jumpcount ?? 0, move?.transpeedflame?.IsPlaying == true);
        }
    }

    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        // ToArray copies the order and runs the lazy racer query now, fixing the dump at this
        // moment.
        return new
        {
            running = logic.started && !logic.isOver,
            elapsed = MathF.Round(logic.elapsed, 2),
            cap = logic.time_cap,
            still = logic.finish_count,
            order = logic.finishOrder.ToArray(),
            racers = Racers(logic).Select(r => new { r.seat, z = MathF.Round(r.z, 2), r.streak, r.flame }).ToArray(),
        };
    }
}
