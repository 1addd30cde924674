using Engine.Scene;

namespace Engine.UI;

/// <summary>The layout pass: root canvases fill the screen, layout groups place children, content size fitters
/// resize, and groups place again so fitted sizes take effect in the same frame. A root whose canvas is off (a
/// closed panel) is neither drawn nor hit, so it is left as it is until its canvas turns on again, which lays it
/// out at once.</summary>
public static class UiLayout
{
    // Found by one walk per root, then run in the walk's orders: placing and fitting change sizes and positions
    // only, never which objects are active or which components are on, so the three passes see the same set.
    [ThreadStatic] static List<LayoutGroup>? _groups;
    [ThreadStatic] static List<ContentSizeFitter>? _fitters;
    [ThreadStatic] static bool _openLayerBelow;
    static List<LayoutGroup> Groups => _groups ??= [];
    static List<ContentSizeFitter> Fitters => _fitters ??= [];

    public static void Apply(World world)
    {
        foreach (var root in world.Roots) ApplyRoot(root, false);
    }

    /// <summary>Lays out one root's tree; with <paramref name="evenClosed"/> also when its canvas is off.</summary>
    internal static void ApplyRoot(Transform root, bool evenClosed)
    {
        if (!root.SceneObject.ActiveSelf) return;
        var canvas = root.SceneObject.GetComponent<Canvas>();
        canvas?.FitScreen();
        Groups.Clear();
        Fitters.Clear();
        _openLayerBelow = false;
        Collect(root);
        try
        {
            // A sorting canvas below a closed one still draws as a layer of its own, so its tree stays laid out.
            if (canvas is { Enabled: false } && !evenClosed && !_openLayerBelow) return;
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

    /// <summary>Enabled groups parents first, enabled fitters children first, under active objects.</summary>
    static void Collect(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components)
        {
            if (c is LayoutGroup g && g.Enabled) Groups.Add(g);
            else if (c is Canvas { Enabled: true, OverrideSorting: true } && t.Parent != null) _openLayerBelow = true;
        }
        foreach (var child in t.Children) Collect(child);
        foreach (var c in obj.Components)
            if (c is ContentSizeFitter f && f.Enabled) Fitters.Add(f);
    }
}
