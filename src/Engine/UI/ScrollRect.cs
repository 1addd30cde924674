using System.Numerics;
using Engine.Scene;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Drags <see cref="Content"/> inside <see cref="Viewport"/> (put a <see cref="RectMask"/> on the viewport to clip).
/// Bounds: the content may move until its edges meet the viewport's; content smaller than the viewport stays put at
/// its pivot's side. After a drag the content keeps gliding (<see cref="Inertia"/>, velocity multiplied by
/// <see cref="DecelerationRate"/> per second) and springs back from beyond its bounds in about
/// <see cref="Elasticity"/> seconds. Assumes content and viewport are neither rotated nor scaled against the canvas.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IScrollHandler
{
    /// <summary>Logical pixels the content moves per wheel notch; a list that scrolls only sideways takes the
    /// ordinary (vertical) wheel as sideways.</summary>
    public float ScrollSensitivity = 120f;
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    public float DecelerationRate = 0.135f;

    bool _dragging;
    int _dragPointer = -1;
    Vector2 _pointerStart, _contentStart, _previous;

    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;

    RectTransform View => Viewport ?? SceneObject.EnsureRectTransform();

    protected internal override void Awake() => SceneObject.EnsureRectTransform();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_dragging) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || _dragging) return;
        _dragging = true;
        _dragPointer = eventData.PointerId;
        _pointerStart = eventData.PressPosition;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || eventData.PointerId != _dragPointer) return;
        var delta = eventData.Position - _pointerStart;
        var pos = _contentStart + new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var offset = CalculateOffset(pos - Content.AnchoredPosition);
            pos += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                var view = View.WorldRect;
                if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.Width);
                if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        Content.AnchoredPosition = pos;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _dragPointer) return;
        _dragging = false;
        _dragPointer = -1;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var pos = Content.AnchoredPosition;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                float speed = axis == 0 ? v.X : v.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { pos.X = p; v.X = speed; } else { pos.Y = p; v.Y = speed; }
            }
            if (MovementType == ScrollMovement.Clamped) pos += CalculateOffset(pos - Content.AnchoredPosition);
            Velocity = v;
            Content.AnchoredPosition = pos;
        }
        if (_dragging && Inertia)
        {
            var now = (Content.AnchoredPosition - _previous) / dt;
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1, dt * 10));
        }
        _previous = Content.AnchoredPosition;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var notches = eventData.ScrollDelta;
        if (Horizontal && !Vertical && notches.X == 0) notches = new Vector2(notches.Y, 0);
        // A turn up shows what lies above (the content moves down); a positive sideways turn shows what lies to the
        // left (the content moves right).
        var delta = new Vector2(Horizontal ? notches.X : 0, Vertical ? -notches.Y : 0) * ScrollSensitivity;
        MoveClamped(delta);
    }

    /// <summary>Moves the content the least that shows all of <paramref name="child"/> (a rectangle inside the content)
    /// in the view port; a child larger than the view port shows its left or top edge.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (Content == null) return;
        var view = View.WorldRect;
        var r = child.WorldRect;
        var delta = Vector2.Zero;
        if (Horizontal) delta.X = r.X < view.X ? view.X - r.X : r.XMax > view.XMax ? MathF.Max(view.XMax - r.XMax, view.X - r.X) : 0;
        if (Vertical) delta.Y = r.YMax > view.YMax ? view.YMax - r.YMax : r.Y < view.Y ? MathF.Min(view.Y - r.Y, view.YMax - r.YMax) : 0;
        MoveClamped(delta);
    }

    void MoveClamped(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        var pos = Content.AnchoredPosition + delta;
        pos += CalculateOffset(pos - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = pos;
        _previous = pos;
    }

    /// <summary>The scroll view whose content holds <paramref name="obj"/>; none when it is in no scroll view.</summary>
    public static ScrollRect? Containing(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { Content: { } content } scroll && obj.Transform.IsChildOf(content))
                return scroll;
        return null;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to sit within its bounds.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null) return Vector2.Zero;
        var view = View.WorldRect;
        var content = Content.WorldRect;
        var min = content.Min + delta;
        var max = content.Max + delta;
        var pivot = Content.Pivot;
        if (content.Width < view.Width) { float d = view.Width - content.Width; min.X -= d * pivot.X; max.X += d * (1 - pivot.X); }
        if (content.Height < view.Height) { float d = view.Height - content.Height; min.Y -= d * pivot.Y; max.Y += d * (1 - pivot.Y); }
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = Axis(view.X - min.X, view.XMax - max.X);
        if (Vertical) offset.Y = Axis(view.Y - min.Y, view.YMax - max.Y);
        return offset;
    }

    static float Axis(float minOffset, float maxOffset) =>
        minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0;

    /// <summary>How far content pulled <paramref name="over"/> past its bounds actually moves: less and less.</summary>
    public static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    /// <summary>0 when the content's bottom shows, 1 at its top; 0 when there is nothing to scroll.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var view = View.WorldRect;
            var content = Content.WorldRect;
            float hidden = content.Height - view.Height;
            return hidden <= 0 ? 0 : Math.Clamp((view.Y - content.Y) / hidden, 0, 1);
        }
        set
        {
            if (Content == null) return;
            var view = View.WorldRect;
            var content = Content.WorldRect;
            float hidden = content.Height - view.Height;
            if (hidden <= 0) return;
            float wantedY = view.Y - Math.Clamp(value, 0, 1) * hidden;
            Content.AnchoredPosition += new Vector2(0, wantedY - content.Y);
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>Unity-style critically damped spring toward <paramref name="target"/>.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if (target - current > 0 == result > target) { result = target; velocity = (result - target) / dt; }
        return result;
    }
}
