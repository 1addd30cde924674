using System.Globalization;
using Engine.Automation;
using Engine.Rendering;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running tower game: whether a box hovers, whose turn it is, the
/// drops so far, the boxes the seat in turn has left, the countdown, where the hovering box is on the screen and every box in play.</summary>
public static class TowerAutomation
{
    static readonly LiveRound<LogicPileCube> round = new();

    public static void Register(LogicPileCube logic)
    {
        round.Start(logic);
        Automation.RegisterValue("tower.ready", () => Live == null ? null : Live.curObj is { IsReady: true } ? "1" : "0");
        Automation.RegisterValue("tower.drops", () => Live?.build_count.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("tower.turn", () => Live == null ? null : GData.curidx.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("tower.countdown", () => Live == null ? null : MathF.Ceiling(Live.TurnLeft).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("tower.standing", () => Live?.boxes.Count(b => !b.isGround).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("tower.left", () => Live?.BoxesLeft(GData.curidx).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("tower.box", HoveringBox);
        Automation.RegisterValue("tower.state", () => Live == null ? null : State(Live));
        Automation.RegisterSection("tower", Section);
    }

    public static void Unregister(LogicPileCube logic)
    {
        round.End(logic);
    }

    static LogicPileCube? Live => round.Live;

    /// <summary>"hover" while a box swings, "settle" after a drop, "ending" in the last 3 s, "over" after.</summary>
    public static string State(LogicPileCube logic) =>
        logic.isOver ? "over" : logic.action == logic.Ending ? "ending" : logic.curObj != null ? "hover" : "settle";

    /// <summary>"x y" in logical pixels of the hovering box.</summary>
    static string? HoveringBox()
    {
        var box = Live?.curObj;
        var camera = Camera.Main;
        if (box == null || camera == null) return null;
        var p = camera.WorldToScreenPoint(box.Transform.Position);
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(p.Y)}");
    }

    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        return new
        {
            drops = logic.build_count,
            placed = logic.num,
            turn = GData.curidx,
            state = State(logic),
            over = logic.isOver,
            running = logic.action != null,
            top = MathF.Round(logic.maxy, 2),
            camera = MathF.Round(logic.cam_pos.Y, 2),
            outs = GData.outState.ToArray(),
            dropped = logic.dropped.ToArray(),
            per_seat = logic.boxes_per_seat,
            boxes = logic.boxes.Select(b => new
            {
                seat = b.pidx,
                grounded = b.isGround,
                frozen = b.rigid != null && b.rigid.constraints != Engine.Physics2D.RigidbodyConstraints2D.None,
                x = MathF.Round(b.Transform.Position.X, 2),
                y = MathF.Round(b.Transform.Position.Y, 2),
            }).ToArray(),
        };
    }
}
