using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.menu;

/// <summary>
/// A level from 0 to 1 set by pressing or dragging along the slider (on its own rectangle), or, while it has keyboard
/// or pad focus, by Left / Right or the d-pad in steps of <see cref="step"/>. <see cref="Changed"/> hears every change,
/// <see cref="Committed"/> the level a press, drag or step ends on. A dimmed slider shows its level in grey.
/// </summary>
public sealed class VolumeSlider : Selectable, IDragHandler
{
    public const float step = 0.1f;

    /// <summary>The level drawn up to the knob (filled horizontally) and the knob on its end.</summary>
    public Image? fill;
    public RectTransform? knob;
    /// <summary>The track's width in the slider's own units; the knob runs from one end to the other.</summary>
    public float track = 470;
    public Sprite? fillOn, fillOff;

    [NonSerializedState] public Action<float>? Changed;
    [NonSerializedState] public Action<float>? Committed;

    float _value;
    bool _dimmed;

    public float Value => _value;

    /// <summary>Shows a level without telling the listeners.</summary>
    public void Show(float value, bool dimmed)
    {
        _value = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1);
        _dimmed = dimmed;
        Draw();
    }

    public void Set(float value)
    {
        float v = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1);
        if (v == _value) return;
        _value = v;
        Draw();
        Changed?.Invoke(_value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) Set(At(eventData.Position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) Set(At(eventData.Position));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool was = IsPressed;
        base.OnPointerUp(eventData);
        if (was) Committed?.Invoke(_value);
    }

    protected override void Update()
    {
        if (!IsSelected || World.GetSystem<EventSystem>() is not { KeyboardFocus: true }) return;
        int dir = SideStep.Read();
        if (dir == 0) return;
        // Whole steps, so repeated presses land on 0 and 1 exactly.
        Set(MathF.Round(_value / step + dir) * step);
        Committed?.Invoke(_value);
    }

    float At(Vector2 screen)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screen, Transform.Position.Z));
        return track <= 0 ? _value : Math.Clamp(local.X / track + 0.5f, 0, 1);
    }

    void Draw()
    {
        if (fill != null)
        {
            fill.FillAmount = _value;
            var look = _dimmed ? fillOff : fillOn;
            if (look != null) fill.Sprite = look;
        }
        if (knob != null)
        {
            var p = knob.AnchoredPosition;
            knob.AnchoredPosition = new Vector2((_value - 0.5f) * track, p.Y);
        }
    }
}
