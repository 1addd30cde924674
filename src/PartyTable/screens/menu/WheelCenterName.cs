using System.Globalization;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>Names the game whose tile is nearest the centre of the game wheel (<see cref="grid"/>'s drag surface);
/// sits on a chip below the centre, <see cref="label"/> being its text.</summary>
public sealed class WheelCenterName : Component
{
    public GrpGames? grid;
    public Text? label;
    int _shown = -1;
    Dictionary<string, string>? _table;

    protected override void LateUpdate()
    {
        if (grid == null || label == null || grid.Transform.Parent is not { } surface) return;
        TItemGame? nearest = null;
        float best = float.MaxValue;
        foreach (var tile in grid.items)
        {
            float d = (tile.Transform.Position - surface.Position).LengthSquared();
            if (d >= best || tile.GetComponent<TItemGame>() is not { } game) continue;
            best = d;
            nearest = game;
        }
        if (nearest == null) return;
        int state = nearest.idx + 1;
        // A language change replaces the table whole, so a new table means the name must be read again.
        if (state == _shown && ReferenceEquals(_table, GLocal.dic) && label.Value.Length > 0) return;
        _shown = state;
        _table = GLocal.dic;
        label.Value = GLocal.Get(GLocal.key_game + state.ToString(CultureInfo.InvariantCulture));
    }
}
