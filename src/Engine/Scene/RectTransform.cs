using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// Transform of a UI element: a rectangle placed by anchors (fractions of the parent rectangle), a pivot
/// (fraction of its own rectangle), an anchored position (pivot offset from the anchor reference point) and a
/// size delta (size minus the anchor span). Units are canvas units, which equal logical screen pixels, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);
    float _z;

    // Size and local position, kept until a field of this rectangle or of an ancestor rectangle changes or the parent
    // changes; computed as the uncached getters compute them. A rectangle without a kept value never has a descendant
    // rectangle with one (a child's values are computed from its parent's), so invalidating stops where it finds none.
    bool _rectValid;
    Vector2 _size;
    Vector3 _localPosition;

    // Properties rather than fields so that a change moves the layout version (the layout pass runs only then).
    public Vector2 AnchorMin { get => _anchorMin; set => SetRect(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetRect(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => SetRect(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetRect(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => SetRect(ref _sizeDelta, value); }

    void SetRect(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        SetLayout(ref field, value);
        InvalidateRect();
    }

    /// <summary>Forgets the kept size and place of this rectangle and of its descendants, and their world poses.</summary>
    void InvalidateRect()
    {
        InvalidateRectTree();
        InvalidatePose();
    }

    void InvalidateRectTree()
    {
        if (!_rectValid) return;
        _rectValid = false;
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.InvalidateRectTree();
    }

    // A new parent means a new parent rectangle.
    private protected override void OnHierarchyMoved()
    {
        InvalidateRectTree();
        base.OnHierarchyMoved();
    }

    void EnsureRect()
    {
        if (_rectValid) return;
        var pr = ParentRect;
        _size = new Vector2(pr.Width * (AnchorMax.X - AnchorMin.X), pr.Height * (AnchorMax.Y - AnchorMin.Y)) + SizeDelta;
        var anchorMin = new Vector2(pr.X + pr.Width * AnchorMin.X, pr.Y + pr.Height * AnchorMin.Y);
        var anchorMax = new Vector2(pr.X + pr.Width * AnchorMax.X, pr.Y + pr.Height * AnchorMax.Y);
        var reference = anchorMin + (anchorMax - anchorMin) * Pivot;
        var p = reference + AnchoredPosition;
        _localPosition = new Vector3(p.X, p.Y, _z);
        _rectValid = true;
    }

    /// <summary>The rectangle of the parent in the parent's local space, or a zero-size one at the origin for a root.</summary>
    Rect ParentRect => Parent is RectTransform p ? p.LocalRect : new Rect(0, 0, 0, 0);

    /// <summary>This rectangle in its own local space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            EnsureRect();
            return _size;
        }
    }

    /// <summary>Sets the size while keeping the anchors: adjusts <see cref="SizeDelta"/>.</summary>
    public void SetSize(Vector2 size)
    {
        var pr = ParentRect;
        SizeDelta = size - new Vector2(pr.Width * (AnchorMax.X - AnchorMin.X), pr.Height * (AnchorMax.Y - AnchorMin.Y));
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Pivot position in the parent's local space, from anchors and anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            EnsureRect();
            return _localPosition;
        }
        set
        {
            var current = LocalPosition;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            if (_z == value.Z) return;
            _z = value.Z;
            InvalidateRect();
        }
    }

    /// <summary>Stretches to fill the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.Y + r.Height, 0));
        corners[2] = TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0));
        corners[3] = TransformPoint(new Vector3(r.X + r.Width, r.Y, 0));
    }

    /// <summary>Axis-aligned bounds in world (canvas) space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Whether a world (canvas) point lies inside the rectangle, honouring rotation and scale.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(new Vector3(worldPoint, Position.Z));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }
}
