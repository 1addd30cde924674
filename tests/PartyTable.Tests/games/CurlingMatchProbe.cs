using System.Globalization;
using Engine.Automation;
using Engine.Scene;
using PartyTable.core;
using PartyTable.screens.match;
using PartyTable.screens.menu;

namespace PartyTable.Tests.games;

/// <summary>
/// Adds, for one boot, what a match script needs to see and the game does not publish: the game on the wheel's
/// centre tile and where that tile is ("match.centre": "curling 540 580"), and the dump section "match" with the
/// result rows' marks and the forfeit pick. Hooked onto the boot right after the panels, which runs after the values are reset.
/// </summary>
public sealed class CurlingMatchProbe : IDisposable
{
    public CurlingMatchProbe()
    {
        Init.afterPanels += Register;
    }

    static void Register()
    {
        Automation.RegisterValue("match.centre", CentreGame);
        Automation.RegisterSection("match", Match);
    }

    static string? CentreGame()
    {
        var wheel = World.Current.FindComponents<WheelCenterName>().FirstOrDefault();
        if (wheel?.grid?.Transform.Parent is not { } surface) return null;
        var nearest = wheel.grid.items
            .Select(six => six.GetComponent<TItemGame>())
            .OfType<TItemGame>()
            .MinBy(tile => (tile.Transform.Position - surface.Position).LengthSquared());
        if (nearest?.SceneObject.RectTransform is not { } rect) return null;
        int state = nearest.idx + 1;
        string name = state < GameFlow.states.Count ? GameFlow.states[state].name : "?";
        var at = rect.WorldRect.Center;
        return string.Create(CultureInfo.InvariantCulture, $"{name} {MathF.Round(at.X)} {MathF.Round(at.Y)}");
    }

    static object Match()
    {
        var panel = World.Current.FindComponents<OverPanel>(includeInactive: true).FirstOrDefault(p => p.Name == "resultpanel");
        List<ItemResualt> rows = panel == null ? [] : panel.SceneObject.GetComponentsInChildren<ItemResualt>(includeInactive: true);
        var forfeit = World.Current.FindComponents<PunishPanel>(includeInactive: true).FirstOrDefault();
        return new
        {
            rows = rows.OrderBy(r => r.index).Select(r => new
            {
                seat = r.index,
                score = r.tmp_score?.Value,
                win = r.img_win?.SceneObject.ActiveSelf == true,
                forfeit = r.obj_punish?.ActiveSelf == true,
            }).ToArray(),
            picked = forfeit?.picked ?? -1,
            punish = forfeit is { picked: >= 0 } ? Game.SelectPunish : null,
        };
    }

    public void Dispose() => Init.afterPanels -= Register;
}
