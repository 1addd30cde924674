using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Resizes its rectangle (about its pivot) to what the object's layout group or text prefers — the usual
/// companion of a scroll view's content.</summary>
public sealed class ContentSizeFitter : Component
{
    [SerializeField] FitMode _horizontalFit;
    [SerializeField] FitMode _verticalFit = FitMode.PreferredSize;

    // Properties so that a change moves the layout version (the layout pass runs only then).
    public FitMode HorizontalFit { get => _horizontalFit; set => SetLayout(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => SetLayout(ref _verticalFit, value); }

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
