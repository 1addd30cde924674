/*
 * Exposes the live road crossing round to automation as short text values and one structured
 * section. Register starts the round before it hands over the getters, and each getter reads Live
 * again when it is called, so none of them holds on to a particular logic object. While Live is
 * null they yield null. Reading only looks at the game's state and changes nothing.
 */
using System.Globalization;
using Engine.Automation;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running road crossing: the rig's step and distance, the time left, the
/// avatars still in, each seat's lane, and the lanes of the ring.</summary>
public static class RoadAutomation
{
    static readonly LiveRound<LogicCrossRoad> round = new();

    public static void Register(LogicCrossRoad logic)
    {
        round.Start(logic);
        Automation.RegisterValue("road.rig", () => Live == null ? null : RigState(Live.roller));
        // A round without a roller gives null here, whereas road.rig reports "none" for it.
        Automation.RegisterValue("road.distance", () => Live?.roller == null ? null : Whole(Live.roller.s));
        Automation.RegisterValue("road.alive", () => Live?.Alive.ToString(CultureInfo.InvariantCulture));
        // Rounds up, so 0.2 seconds left still reads 1.
        Automation.RegisterValue("road.time", () => Live == null ? null : MathF.Ceiling(Live.time_left).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("road.lanes", () => Live == null ? null : string.Join(",", Live.players.Select(LaneOf)));
        Automation.RegisterSection("road", Section);
    }

    public static void Unregister(LogicCrossRoad logic)
    {
        round.End(logic);
    }

    static LogicCrossRoad? Live => round.Live;

    /// <summary>
    /// Waiting is tested before moving, so it wins if both flags are set.
    /// </summary>
    static string RigState(MoveRoller? rig) => rig == null ? "none" : rig.IsWaiting ? "waiting" : rig.IsMoving ? "moving" : "stopped";

    /// <summary>
    /// Floors instead of truncating; with the 0.5 that LaneOf adds, z 3.4 gives "3" and 3.6 gives
    /// "4".
    /// </summary>
    static string Whole(float v) => MathF.Floor(v).ToString(CultureInfo.InvariantCulture);

    /// <summary>The lane an avatar stands on (its hop target), or "out".</summary>
    static string LaneOf(Actor actor) => LogicCrossRoad.IsIn(actor) ? Whole(actor.Transform.Position.Z + 0.5f) : "out";

    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        // Lanes are sorted by posz because the roller's list keeps ring order: after the first
        // rebuild, entry 0 lies at 20 while entry 1 is still at 1. Without a roller the distance
        // is 0; a seat without pdata shows index -1 and score 0.
        return new
        {
            rig = RigState(logic.roller),
            distance = MathF.Round(logic.roller?.s ?? 0, 2),
            alive = logic.Alive,
            time_left = MathF.Round(logic.time_left, 2),
            killer_count = logic.killer_count,
            over = logic.isOver,
            seats = logic.players.Select(a => new
            {
                seat = a.pdata?.index ?? -1,
                score = a.pdata?.score ?? 0,
                @in = LogicCrossRoad.IsIn(a),
                z = MathF.Round(a.Transform.Position.Z, 2),
            }).ToArray(),
            lanes = logic.roads?.roads.OrderBy(r => r.posz).Select(r => new
            {
                z = r.posz,
                kind = r.cREnum.ToString(),
                dir = r.dir,
                speed = MathF.Round(r.speed, 2),
            }).ToArray(),
        };
    }
}
