using System.Globalization;
using Engine.Automation;
using Engine.Scene;
using PartyTable.core;
using PartyTable.screens.menu;

namespace PartyTable.Tests.games;

/// <summary>
/// Adds, for one boot, where the race's tile stands on the game wheel ("race.tile": "540 580"), so a match script
/// can tap it wherever the wheel has turned. Hooked onto the boot right after the panels, after the values are reset.
/// </summary>
public sealed class RaceMatchProbe : IDisposable
{
    public const string state_name = "race";

    public RaceMatchProbe()
    {
        Init.afterPanels += Register;
    }

    static void Register()
    {
        Automation.RegisterValue("race.tile", RaceTile);
    }

    static string? RaceTile()
    {
        int state = GameFlow.states.FindIndex(s => s.name == state_name);
        var tile = World.Current.FindComponents<TItemGame>().FirstOrDefault(t => t.idx + 1 == state);
        if (tile?.SceneObject.RectTransform is not { } rect) return null;
        var at = rect.WorldRect.Center;
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(at.X)} {MathF.Round(at.Y)}");
    }

    public void Dispose() => Init.afterPanels -= Register;
}
