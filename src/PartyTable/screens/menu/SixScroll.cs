using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace PartyTable.screens.menu;

/// <summary>
/// The drag surface of a hexagon wheel: the pointer's movement since the drag began becomes the target position of
/// the content (the first child), which eases toward it every frame, also after the drag ended.
/// Pointer pixels map one to one to local units of the content.
/// </summary>
public sealed class SixScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerializedState] public RectTransform? rectTransform;
    [NonSerializedState] public Vector2 startPos;
    /// <summary>Target local position of the content; the layout may start the wheel elsewhere than (0, 0).</summary>
    public Vector2 addOffset;
    [NonSerializedState] public Vector2 curPos;
    [NonSerializedState] public Vector2 dir;
    public float smooth = 30;

    protected override void Awake() => Init();

    public void Init()
    {
        if (Transform.ChildCount == 0) return;
        rectTransform = Transform.GetChild(0).SceneObject.EnsureRectTransform();
        var p = rectTransform.LocalPosition;
        curPos = new Vector2(p.X, p.Y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        startPos = eventData.Position;
        if (rectTransform == null) return;
        var p = rectTransform.LocalPosition;
        curPos = new Vector2(p.X, p.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        dir = eventData.Position - startPos;
        addOffset = curPos + dir;
    }

    public void OnEndDrag(PointerEventData eventData) { }

    protected override void Update() => Follow(Time.DeltaTime);

    /// <summary>One easing step of the content toward <see cref="addOffset"/> over <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (rectTransform == null) return;
        float t = Math.Clamp(dt * smooth, 0f, 1f);
        var pos = rectTransform.LocalPosition;
        var target = new Vector3(addOffset.X, addOffset.Y, 0);
        rectTransform.LocalPosition = pos + (target - pos) * t;
    }
}
