using Engine.Scene;

namespace Engine.UI;

/// <summary>The layout pass: root canvases fill the screen, layout groups place children, content size fitters
/// resize, and groups place again so fitted sizes take effect in the same frame.</summary>
public static class UiLayout
{
    public static void Apply(World world)
    {
        foreach (var root in world.Roots)
        {
            if (!root.SceneObject.ActiveSelf) continue;
            if (root.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.FitScreen();
            Arrange(root);
            Fit(root);
            Arrange(root);
        }
    }

    static void Arrange(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        foreach (var c in t.SceneObject.Components)
            if (c is LayoutGroup g && g.Enabled) g.Arrange();
        foreach (var child in t.Children) Arrange(child);
    }

    static void Fit(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        foreach (var child in t.Children) Fit(child);
        foreach (var c in t.SceneObject.Components)
            if (c is ContentSizeFitter f && f.Enabled) f.Fit();
    }
}
