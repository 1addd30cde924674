using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Base of the elements a player operates (buttons, fields, drop-downs): an interactable flag that parent canvas
/// groups can veto, and a state look on <see cref="TargetGraphic"/> — a tint multiplied into its colour and,
/// optionally, a swapped picture while pressed or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable = true;
    /// <summary>False keeps the element out of keyboard and gamepad focus (it still takes taps).</summary>
    public bool Navigable = true;
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public Sprite? PressedSprite;
    public Sprite? DisabledSprite;
    /// <summary>The keyboard focus ring: this picture stretched over the element's rectangle grown by
    /// <see cref="FocusMargin"/> on every side (for shapes other than a rectangle); none draws a white rectangle there.</summary>
    public Sprite? FocusSprite;
    public float FocusMargin = 10;

    readonly HashSet<int> _pressedBy = [];
    Sprite? _normalSprite;
    int _shownState = -1;

    public bool IsPressed => _pressedBy.Count > 0;
    public bool IsSelected => World.GetSystem<EventSystem>()?.Selected == SceneObject;

    protected internal override void Awake()
    {
        SceneObject.EnsureRectTransform();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <summary>Own flag and every canvas group above (up to one that ignores its parents) allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressedBy.Add(eventData.PointerId);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressedBy.Remove(eventData.PointerId);

    /// <summary>Called by the event system when focus arrives or leaves.</summary>
    protected internal virtual void OnSelect() { }
    protected internal virtual void OnDeselect() { }

    /// <summary>Keyboard or gamepad confirm while focused.</summary>
    protected internal virtual void OnSubmit() { }

    protected internal override void OnDisable()
    {
        _pressedBy.Clear();
        // Hidden while pressed (a click that closes its own list): the idle picture goes back now, so a picture set
        // while hidden is the one shown when it comes back.
        if (_shownState > 0 && TargetGraphic is Image image && image.IsAlive) image.Sprite = _normalSprite;
        _shownState = -1;
    }

    protected internal override void LateUpdate() => ApplyState();

    /// <summary>Pushes the state look to the target graphic now.</summary>
    public void ApplyState()
    {
        if (TargetGraphic == null || !TargetGraphic.IsAlive) return;
        bool on = IsInteractable();
        TargetGraphic.Tint = !on ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (TargetGraphic is not Image image || (PressedSprite == null && DisabledSprite == null)) return;
        int state = !on ? 2 : IsPressed ? 1 : 0;
        if (state == _shownState) return;
        // The picture seen in the idle state is the one to come back to, even if game code changed it meanwhile.
        if (_shownState <= 0) _normalSprite = image.Sprite;
        image.Sprite = state switch { 1 => PressedSprite ?? _normalSprite, 2 => DisabledSprite ?? _normalSprite, _ => _normalSprite };
        _shownState = state;
    }
}
