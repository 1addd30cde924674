using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// One pointer's story as the event system tells it: positions in logical screen pixels (origin bottom left,
/// y up), what it pressed and what it drags. One instance lives per pointer while it is down; the event system
/// reuses it for a later press, so a handler must not keep it past its call.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches of a scroll event (see <see cref="Input.Input.ScrollDelta"/>).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object that took the press (its down handler, else its click handler); null once a drag elsewhere began.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The topmost hit object at press time, before bubbling.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object receiving drag events (nearest drag handler of the press).</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The topmost hit object under the pointer for this event.</summary>
    public SceneObject? Hovered { get; internal set; }
    public bool IsDragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    /// <summary>The camera of the canvas that was hit (or the main camera) for world conversions.</summary>
    public Camera? Camera { get; internal set; }
    /// <summary>Set by a handler to tell others it acted on the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    /// <summary>Forgets everything of an earlier press, so a reused instance reads like a new one.</summary>
    internal void Start(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        PointerPress = RawPointerPress = PointerDrag = Hovered = null;
        IsDragging = false;
        EligibleForClick = false;
        Camera = null;
        Used = false;
    }

    /// <summary>The pointer's world point at <paramref name="distance"/> in front of <see cref="Camera"/> (or the main
    /// camera); the screen point itself when there is no camera.</summary>
    public Vector3 GetWorldPoint(float distance)
    {
        var cam = Camera ?? Camera.Main;
        return cam == null ? new Vector3(Position, 0) : cam.ScreenToWorldPoint(new Vector3(Position, distance));
    }

    /// <summary>Where the pointer's ray meets the plane through the world origin facing the camera; for an
    /// orthographic camera simply the point under the pointer on that plane.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var cam = Camera ?? Camera.Main;
            if (cam == null) return new Vector3(Position, 0);
            var ray = cam.ScreenPointToRay(Position);
            var normal = cam.Transform.Forward;
            float denom = Vector3.Dot(ray.Direction, normal);
            if (MathF.Abs(denom) < 1e-6f) return ray.Origin;
            float t = Vector3.Dot(-ray.Origin, normal) / denom;
            return ray.Origin + ray.Direction * t;
        }
    }

    public override string ToString() => $"pointer {PointerId} at {Position} press {PointerPress?.Name} drag {PointerDrag?.Name}";
}
