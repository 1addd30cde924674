/*
 * Stacks children along a main axis, which the subclass picks through IsVertical, and aligns them
 * on the cross axis. PreferredSize measures the children as they are, whereas Arrange first
 * applies the control flags and then places them. Arrange needs two passes, because the first
 * position depends on the total length.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A row or a column of children, <see cref="Spacing"/> apart. With <see cref="ChildControlWidth"/> /
/// <see cref="ChildControlHeight"/> the cross-axis size of every child is set to the inner size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] float _spacing;
    [SerializeField] bool _childControlWidth;
    [SerializeField] bool _childControlHeight;

    public float Spacing { get => _spacing; set => SetLayout(ref _spacing, value); }
    public bool ChildControlWidth { get => _childControlWidth; set => SetLayout(ref _childControlWidth, value); }
    public bool ChildControlHeight { get => _childControlHeight; set => SetLayout(ref _childControlHeight, value); }

    /// <summary>
    /// Scratch list for Arrange, cleared and refilled on each run that has children; entry i
    /// belongs to child i.
    /// </summary>
    readonly List<Vector2> _sizes = [];

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// Sums main sizes and takes the largest cross size. The control flags play no part here, so it
    /// can differ from what Arrange lays out.
    /// </summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var kids = LayoutChildren();
            float main = 0, cross = 0;
            foreach (var k in kids)
            {
                var s = ChildSize(k);
                main += IsVertical ? s.Y : s.X;
                cross = MathF.Max(cross, IsVertical ? s.X : s.Y);
            }
            // The clamp keeps an empty group from subtracting a spacing.
            main += Math.Max(0, kids.Count - 1) * Spacing;
            return IsVertical
                ? new Vector2(cross + Padding.X + Padding.Z, main + Padding.Y + Padding.W)
                : new Vector2(main + Padding.X + Padding.Z, cross + Padding.Y + Padding.W);
        }
    }

    public override void Arrange()
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        var (left, top, width, height) = Inner();
        var a = TextAnchors.Fraction(ChildAlignment);
        var sizes = _sizes;
        sizes.Clear();
        double sum = 0;
        foreach (var k in kids)
        {
            var s = ChildSize(k);
            if (ChildControlWidth && IsVertical) s.X = width;
            if (ChildControlHeight && !IsVertical) s.Y = height;
            // On the main axis, control means equal shares after the gaps: width 320, spacing 10
            // and 3 children give (320 - 20) / 3 = 100 each. Gaps wider than the group give 0, not
            // a negative size.
            if (ChildControlWidth && !IsVertical) s.X = MathF.Max(0, (width - Spacing * (kids.Count - 1)) / kids.Count);
            if (ChildControlHeight && IsVertical) s.Y = MathF.Max(0, (height - Spacing * (kids.Count - 1)) / kids.Count);
            sizes.Add(s);
            sum += IsVertical ? s.Y : s.X;
        }
        float total = (float)sum + Spacing * (kids.Count - 1);
        // Only the start is aligned here, moving the run as a whole; it falls before the inner
        // edge when total exceeds the space and the fraction is above 0.
        float pos = IsVertical ? top + (height - total) * a.Y : left + (width - total) * a.X;
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            if (IsVertical)
            {
                // Cross alignment is per child, so children of different widths each get their own
                // offset.
                Place(kids[i], left + (width - s.X) * a.X, pos, s.X, s.Y);
                pos += s.Y + Spacing;
            }
            else
            {
                Place(kids[i], pos, top + (height - s.Y) * a.Y, s.X, s.Y);
                pos += s.X + Spacing;
            }
        }
    }
}
