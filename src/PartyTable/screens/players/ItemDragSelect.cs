using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.screens.players;

/// <summary>
/// The draggable copy of a head on the head wheel: drag it onto a seat (<see cref="ItemDropSelect"/>) to seat that
/// head. Sits on an object with an <see cref="Image"/> (the head picture, about 150 px) inside the wheel item; while
/// dragged it moves to the ancestor four levels up (the panel layer that draws above the wheel) and is lifted ×1.15
/// with a −8° tilt. The wheel item calls <see cref="SetIdx"/> each time it redraws. Inside a list that scrolls
/// sideways (the "My heads" strip) a drag that starts mostly sideways scrolls the list instead, so every head in it
/// can be reached; the seats lie above the strip, so a head is lifted by dragging it up.
/// </summary>
public sealed class ItemDragSelect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float lift_scale = 1.15f;
    public const float lift_tilt = -8f;

    [NonSerializedState] public RectTransform? rectTransform;
    public Image? img;
    public int index;
    [NonSerializedState] public Transform? orignalRoot;
    [NonSerializedState] public Transform? dragRoot;

    /// <summary>Heads being dragged right now; seats show their drop ring while it is above zero.</summary>
    public static int dragging;

    Vector3 _restScale = Vector3.One;
    bool _dragged;
    ScrollRect? _scrolling;

    /// <summary>The head is lifted and follows the pointer (not scrolling its list).</summary>
    public bool IsLifted => _dragged;

    protected override void Awake() => Init();

    public void Init()
    {
        rectTransform = SceneObject.EnsureRectTransform();
        img ??= GetComponent<Image>();
        orignalRoot = Transform.Parent;
        dragRoot = DragPoint.Ancestor(Transform, 4);
    }

    public void SetIdx(int idx)
    {
        index = idx;
        if (img != null) img.Sprite = idx >= 0 && idx < Game.img_heads.Count ? Game.img_heads[idx] : null;
    }

    public void Show(int pidx)
    {
        if (img != null) img.Sprite = SeatLook.Head(progress.GData.GetPlayer(pidx).head);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var move = eventData.Position - eventData.PressPosition;
        if (ScrollRect.Containing(SceneObject) is { Horizontal: true } list && MathF.Abs(move.X) > MathF.Abs(move.Y))
        {
            _scrolling = list;
            list.OnBeginDrag(eventData);
            return;
        }
        // Wheel items are copies moved around after creation: the rest place is wherever the head rests now.
        if (!_dragged) Init();
        if (!_dragged) dragging++;
        _dragged = true;
        _restScale = Transform.LocalScale;
        Transform.SetParent(dragRoot, keepWorld: true);
        Transform.SetAsLastSibling();
        Transform.LocalScale = _restScale * lift_scale;
        Transform.LocalEulerAngles = new Vector3(0, 0, lift_tilt);
        if (img != null) img.Color = new Color(1, 1, 1, 1);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_scrolling != null)
        {
            _scrolling.OnDrag(eventData);
            return;
        }
        if (img != null) img.RaycastTarget = false;
        DragPoint.Place(Transform, DragPoint.World(eventData));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_scrolling != null)
        {
            _scrolling.OnEndDrag(eventData);
            _scrolling = null;
            return;
        }
        Log.Info("OnEndDrag: reset position and root.");
        ResetHead();
    }

    /// <summary>Called by the seat that took the head.</summary>
    public void OnDrop()
    {
        Log.Info("OnDrop: reset position and root.");
        ResetHead();
    }

    void ResetHead()
    {
        if (_dragged) dragging = Math.Max(0, dragging - 1);
        if (_dragged)
        {
            Transform.LocalScale = _restScale;
            Transform.LocalEulerAngles = Vector3.Zero;
        }
        _dragged = false;
        Transform.SetParent(orignalRoot, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        if (orignalRoot != null && orignalRoot.ChildCount > 1) Transform.SiblingIndex = 1;
        if (img != null) img.RaycastTarget = true;
    }

    protected override void OnDestroy()
    {
        if (_dragged) dragging = Math.Max(0, dragging - 1);
        _dragged = false;
    }
}
