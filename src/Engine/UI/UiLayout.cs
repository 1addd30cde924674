using System.Runtime.CompilerServices;
using Engine.Scene;

namespace Engine.UI;

/// <summary>The layout pass: root canvases fill the screen, layout groups place children, content size fitters
/// resize, and groups place again so fitted sizes take effect in the same frame. A root whose canvas is off (a
/// closed panel) is neither drawn nor hit, so it is left as it is until its canvas turns on again, which lays it
/// out at once; so is a subtree under a group of alpha zero, until its alpha rises.
/// The pass runs only when the world's <see cref="World.LayoutVersion"/> moved since the last one. A pass that itself
/// moved it (it placed or sized something) is followed by one more, which finds the places settled and changes
/// nothing, as the pass did when it ran every frame.</summary>
public static class UiLayout
{
    // Found by one walk per root, then run in the walk's orders: placing and fitting change sizes and positions
    // only, never which objects are active or which components are on, so the three passes see the same set.
    [ThreadStatic] static List<LayoutGroup>? _groups;
    [ThreadStatic] static List<ContentSizeFitter>? _fitters;
    [ThreadStatic] static bool _openLayerBelow;
    static List<LayoutGroup> Groups => _groups ??= [];
    static List<ContentSizeFitter> Fitters => _fitters ??= [];

    static readonly ConditionalWeakTable<World, Passes> Kept = new();

    sealed class Passes
    {
        public int Version = -1;
        public int Count;
    }

    /// <summary>Layout passes run in this world so far; tests read it to see that an unchanged frame runs none.</summary>
    internal static int PassCount(World world) => Kept.TryGetValue(world, out var kept) ? kept.Count : 0;

    public static void Apply(World world)
    {
        // The logical screen may change size without anything in the tree changing.
        foreach (var root in world.Roots)
            if (root.SceneObject.ActiveSelf) root.SceneObject.GetComponent<Canvas>()?.FitScreen();
        var kept = Kept.GetValue(world, static _ => new Passes());
        int before = world.LayoutVersion;
        if (kept.Version == before) return;
        kept.Count++;
        foreach (var root in world.Roots) ApplyRoot(root, false);
        kept.Version = world.LayoutVersion == before ? before : -1;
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

    /// <summary>Under a group of alpha zero with no group below that ignores it: nothing there can be seen or hit.</summary>
    static bool Unseen(Transform t) =>
        t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0 } && !HasIgnoringGroupBelow(t);

    static bool HasIgnoringGroupBelow(Transform t)
    {
        foreach (var child in t.Children)
            if (child.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, IgnoreParentGroups: true } || HasIgnoringGroupBelow(child))
                return true;
        return false;
    }

    /// <summary>Enabled groups parents first, enabled fitters children first, under active objects.</summary>
    static void Collect(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || Unseen(t)) return;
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
