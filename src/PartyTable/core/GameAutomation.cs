/*
 * Registers named readers over GameFlow, Game and GData. Register stores only delegates, so each
 * value is computed when its reader is called and shows the state of that moment. Sections build
 * new objects, with lists copied to arrays so that later changes to the game do not alter a dump
 * already taken.
 */
using Engine.Automation;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>What scripts and state dumps see of the flow and the player's progress; registered at boot.</summary>
public static class GameAutomation
{
    public static void Register()
    {
        // Null while no state is current, so the group name is not read then.
        Automation.RegisterValue("flow.group", () => GameFlow.CurState == null ? null : GameFlow.Name);
        Automation.RegisterValue("flow.idx", () => GameFlow.idx.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Automation.RegisterValue("flow.idx_child", () => GameFlow.idx_child.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Gives an empty string when no popup is open.
        Automation.RegisterValue("flow.popups", () => string.Join(",", GameFlow.PopupsOldestFirst));
        Automation.RegisterSection("flow", Flow);
        Automation.RegisterSection("roster", Roster);
        Automation.RegisterSection("coins", () => GData.data.coin);
        Automation.RegisterSection("heads", () => new { owned = GData.data.paid.ToArray(), seats = GData.selected.ToArray() });
        Automation.RegisterSection("scores", Scores);
    }

    /// <summary>
    /// running is the main sequence's group, which stays set after its events have finished, so it
    /// does not prove that something is still playing.
    /// </summary>
    static object Flow() => new
    {
        group = GameFlow.CurState == null ? null : GameFlow.Name,
        idx = GameFlow.idx,
        idx_child = GameFlow.idx_child,
        state = GameFlow.CurState?.name,
        popups = GameFlow.PopupsOldestFirst.ToArray(),
        running = Game.curGroup?.name,
        startgame = GameFlow.startgame,
    };

    static object Roster() => GData.data.players.Select(p => new
    {
        seat = p.index,
        p.name,
        p.head,
        p.active,
        team = p.teamIndex,
    }).ToArray();

    /// <summary>
    /// Seat scores follow the order of the player list; match them to the roster section by
    /// position, not by its seat number.
    /// </summary>
    static object Scores() => new
    {
        seats = GData.data.players.Select(p => p.score).ToArray(),
        teams = GData.teamScore.ToArray(),
        max = GData.max_score,
        min = GData.min_score,
    };
}
