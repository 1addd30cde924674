using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.screens.players;

namespace PartyTable.screens.room;

/// <summary>
/// A seat's fixed stick: the knob (this object, kit/joystick_knob tinted with the seat colour) follows the finger
/// within <see cref="radius"/> of its parent (the stick's centre) and each drag posts "move_{0}" with the offset,
/// tripled and laid onto the ground plane (screen up is forward); letting go posts zero. A
/// <see cref="JoystickArea"/> on the base lets a finger anywhere on the base drive the knob.
/// </summary>
public sealed class Joystick : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float output_scale = 3f;

    [NonSerializedState] public RectTransform? rectTransform;
    [NonSerializedState] public Image? img;
    public int index;
    public float radius = 90f;
    [NonSerializedState] public Transform? tranRoot;

    public static string MoveKey(int seat) => SeatKeys.Move(seat);

    protected override void Awake()
    {
        rectTransform = SceneObject.EnsureRectTransform();
        img = GetComponent<Image>();
        tranRoot = Transform.Parent;
    }

    protected override void OnEnable()
    {
        if (img != null) img.Color = SeatLook.Colour(index);
    }

    /// <summary>The knob offset from the centre <paramref name="c"/> toward <paramref name="p"/>, at most
    /// <paramref name="radius"/> long.</summary>
    public static Vector2 Clamp(Vector2 p, Vector2 c, float radius)
    {
        var delta = p - c;
        float d = MathF.Min(delta.Length(), radius);
        return d > 0 ? Vector2.Normalize(delta) * d : Vector2.Zero;
    }

    /// <summary>The posted vector of a knob offset: tripled, screen up becomes forward.</summary>
    public static Vector3 Output(Vector2 offset) => new(output_scale * offset.X, 0, output_scale * offset.Y);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (img != null) img.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var p = DragPoint.World(eventData);
        var centre = tranRoot?.Position ?? Transform.Position;
        var c = new Vector2(centre.X, centre.Y);
        var offset = Clamp(p, c, radius);
        Transform.Position = new Vector3(c + offset, 0);
        GMsg.Invoke(MoveKey(index), Output(offset));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.LocalPosition = Vector3.Zero;
        if (img != null) img.RaycastTarget = true;
        GMsg.Invoke(MoveKey(index), Vector3.Zero);
    }
}
