using Engine.Automation;
using Engine.Scene;
using PartyTable.core;
using PartyTable.screens.match;

namespace PartyTable.Tests.games.Football;

/// <summary>
/// Adds, for one boot, the dump section "teammatch" that the team game scripts read and the game does not publish:
/// the team result rows (seat, score, winner mark), the two winner titles and the forfeit pick. Hooked onto the panel
/// boot step, which runs after the values are reset.
/// </summary>
public sealed class TeamMatchProbe : IDisposable
{
    public TeamMatchProbe()
    {
        Init.afterPanels += Register;
    }

    static void Register()
    {
        Automation.RegisterSection("teammatch", Section);
    }

    static object Section()
    {
        var panel = World.Current.FindComponents<Over3Panel>(includeInactive: true).FirstOrDefault();
        var forfeit = World.Current.FindComponents<PunishPanel>(includeInactive: true).FirstOrDefault();
        return new
        {
            rows = (panel?.itemList ?? []).Where(r => r.SceneObject.ActiveSelf).OrderBy(r => r.index).Select(r => new
            {
                seat = r.index,
                score = r.tmp_score?.Value,
                win = r.img_win?.SceneObject.ActiveSelf == true,
            }).ToArray(),
            titles = (panel?.winTitle ?? []).Select(t => t.ActiveSelf).ToArray(),
            picked = forfeit?.picked ?? -1,
            punish = forfeit is { picked: >= 0 } ? Game.SelectPunish : null,
        };
    }

    public void Dispose() => Init.afterPanels -= Register;
}
