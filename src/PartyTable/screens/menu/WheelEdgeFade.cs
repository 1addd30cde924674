using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.menu;

/// <summary>Fades the tiles of a hexagon wheel out over <see cref="fade"/> px toward the top edge of its drag surface,
/// so tiles leave under the bar above instead of being cut. Sits on the drag surface, next to its <see cref="SixScroll"/>.</summary>
public sealed class WheelEdgeFade : Component
{
    public float fade = 80;
    GrpGames? _grid;
    readonly Dictionary<SixItem, CanvasGroup> _groups = [];

    /// <summary>Opacity of a tile whose centre is <paramref name="below"/> px under the top edge.</summary>
    public static float AlphaAt(float below, float fade) => fade <= 0 ? 1 : Math.Clamp((below - fade * 0.5f) / fade, 0f, 1f);

    protected override void LateUpdate()
    {
        _grid ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<GrpGames>() : null;
        if (_grid == null || SceneObject.RectTransform is not { } rect) return;
        float top = rect.WorldRect.Y + rect.WorldRect.Height;
        foreach (var tile in _grid.items)
        {
            if (!_groups.TryGetValue(tile, out var group))
            {
                group = tile.GetComponent<CanvasGroup>() ?? tile.SceneObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = true;
                _groups[tile] = group;
            }
            group.Alpha = AlphaAt(top - tile.Transform.Position.Y, fade);
        }
    }
}
