/*
 * Publishes the state of a battle-balls round to the automation layer, as named "battle" values
 * and one "battle" section. LogicBattleBall calls Register at the end of its Start and Unregister
 * from OnDestroy, and both pass the round to one shared holder. The getters capture no round: each
 * reads Live when it is asked and gives null while there is none.
 */
using System.Globalization;
using Engine.Automation;
using Engine.Rendering;

namespace PartyTable.games;

/// <summary>What scripts and state dumps see of a running battle-balls round: whether it runs, the seconds left,
/// the balls dropped and still loose, and each seat's figure and points.</summary>
public static class BattleAutomation
{
    static readonly LiveRound<LogicBattleBall> round = new();

    public static void Register(LogicBattleBall logic)
    {
        round.Start(logic);
        Automation.RegisterValue("battle.running", () => Live == null ? null : Live.Running ? "1" : "0");
        // Rounds up, so 12.3 s left reads 13 and 0 appears only once time is up; the last frame
        // can take totalTime below zero, hence the Max.
        Automation.RegisterValue("battle.time", () => Live == null ? null : ((int)MathF.Ceiling(MathF.Max(0, Live.totalTime))).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("battle.drops", () => Live?.drops.ToString(CultureInfo.InvariantCulture));
        Automation.RegisterValue("battle.loose", () => Live == null ? null : Loose(Live).ToString(CultureInfo.InvariantCulture));
        Automation.RegisterSection("battle", Section);
    }

    public static void Unregister(LogicBattleBall logic)
    {
        round.End(logic);
    }

    static LogicBattleBall? Live => round.Live;

    /// <summary>Balls dropped and not eaten yet.</summary>
    public static int Loose(LogicBattleBall logic)
    {
        var at = logic.point_add;
        if (at == null) return 0;
        int n = 0;
        // Both tests matter: inactive children are not in play, and BallRandomMove, which
        // PrepareBalls ensures on each pooled ball, tells balls from other children.
        for (int i = 0; i < at.ChildCount; i++)
            if (at.GetChild(i).SceneObject is { ActiveSelf: true } b && b.GetComponent<BallRandomMove>() != null) n++;
        return n;
    }

    /// <summary>
    /// Unlike battle.time, time keeps two decimals here; a figure without pdata shows seat -1 and
    /// score 0.
    /// </summary>
    static object? Section()
    {
        var logic = Live;
        if (logic == null) return null;
        var camera = Camera.Main;
        return new
        {
            running = logic.Running,
            over = logic.isOver,
            time = MathF.Round(MathF.Max(0, logic.totalTime), 2),
            drops = logic.drops,
            loose = Loose(logic),
            players = logic.players.Select(a => new
            {
                seat = a.pdata?.index ?? -1,
                score = a.pdata?.score ?? 0,
                x = MathF.Round(a.Transform.Position.X, 2),
                z = MathF.Round(a.Transform.Position.Z, 2),
                screen = camera == null ? null : Screen(camera, a),
            }).ToArray(),
        };
    }

    static string Screen(Camera camera, Actor a)
    {
        var p = camera.WorldToScreenPoint(a.Transform.Position);
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(p.Y)}");
    }
}
