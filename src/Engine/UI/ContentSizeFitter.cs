using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Resizes its rectangle (about its pivot) to what the object's layout group or text prefers — the usual
/// companion of a scroll view's content.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit = FitMode.PreferredSize;

    public void Fit()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        Vector2? preferred = GetComponent<LayoutGroup>() is { Enabled: true } g ? g.PreferredSize
            : GetComponent<Text>() is { Enabled: true } t ? new Vector2(t.PreferredWidth, t.PreferredHeight) : null;
        if (preferred is not { } p) return;
        var rt = SceneObject.EnsureRectTransform();
        var size = rt.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = p.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = p.Y;
        rt.SetSize(size);
    }
}
