using Engine.Scene;

namespace Engine.UI;

/// <summary>The layout pass: root canvases fill the screen, layout groups place children, content size fitters
/// resize, and groups place again so fitted sizes take effect in the same frame.</summary>
public static class UiLayout
{
    // Found by one walk per root, then run in the walk's orders: placing and fitting change sizes and positions
    // only, never which objects are active or which components are on, so the three passes see the same set.
    [ThreadStatic] static List<LayoutGroup>? _groups;
    [ThreadStatic] static List<ContentSizeFitter>? _fitters;
    static List<LayoutGroup> Groups => _groups ??= [];
    static List<ContentSizeFitter> Fitters => _fitters ??= [];

    public static void Apply(World world)
    {
        foreach (var root in world.Roots)
        {
            if (!root.SceneObject.ActiveSelf) continue;
            if (root.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.FitScreen();
            Groups.Clear();
            Fitters.Clear();
            Collect(root);
            try
            {
                foreach (var g in Groups) g.Arrange();
                foreach (var f in Fitters) f.Fit();
                foreach (var g in Groups) g.Arrange();
            }
            finally
            {
                Groups.Clear();
                Fitters.Clear();
            }
        }
    }

    /// <summary>Enabled groups parents first, enabled fitters children first, under active objects.</summary>
    static void Collect(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components)
            if (c is LayoutGroup g && g.Enabled) Groups.Add(g);
        foreach (var child in t.Children) Collect(child);
        foreach (var c in obj.Components)
            if (c is ContentSizeFitter f && f.Enabled) Fitters.Add(f);
    }
}
