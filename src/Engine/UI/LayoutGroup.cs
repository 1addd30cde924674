using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Places the active children of its rectangle. <see cref="Padding"/> is left, bottom, right, top (the order of
/// rect stretch insets). Placed children get top-left anchors; their pivots are kept. The UI layout pass runs before
/// pointer events and again before drawing, each time only if something it reads changed.
/// </summary>
public abstract class LayoutGroup : Component
{
    [SerializeField] Vector4 _padding;
    [SerializeField] TextAnchor _childAlignment = TextAnchor.UpperLeft;

    // Settings are properties so that a change moves the layout version (the layout pass runs only then).
    public Vector4 Padding { get => _padding; set => SetLayout(ref _padding, value); }
    public TextAnchor ChildAlignment { get => _childAlignment; set => SetLayout(ref _childAlignment, value); }

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    protected internal override void Awake() => SceneObject.EnsureRectTransform();

    /// <summary>The size that fits every child with padding and spacing.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Positions (and, where the group controls them, sizes) the children now.</summary>
    public abstract void Arrange();

    readonly List<RectTransform> _layoutChildren = [];

    /// <summary>The children to place, in order. The list is reused by the next call (layout runs every frame).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = _layoutChildren;
        list.Clear();
        foreach (var c in Transform.Children)
        {
            if (!c.SceneObject.ActiveSelf || c.SceneObject.DestroyQueued || c is not RectTransform rt) continue;
            if (c.SceneObject.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true }) continue;
            list.Add(rt);
        }
        return list;
    }

    protected static Vector2 ChildSize(RectTransform rt)
    {
        var size = rt.Size;
        if (rt.SceneObject.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    /// <summary>Inner area, measured from the parent rectangle's top-left corner: x right, y down.</summary>
    protected (float Left, float Top, float Width, float Height) Inner()
    {
        var size = RectTransform.Size;
        return (Padding.X, Padding.W, MathF.Max(0, size.X - Padding.X - Padding.Z), MathF.Max(0, size.Y - Padding.Y - Padding.W));
    }

    /// <summary>Puts a child's rectangle at (x, y) from the top-left corner of this rectangle (y down).</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * width, -(y + (1 - child.Pivot.Y) * height));
    }
}
