namespace Engine.UI;

/// <summary>A pressable element: a press and release on it (without dragging away) invokes <see cref="OnClick"/>,
/// only while it is interactable. Enter or the gamepad's confirm button clicks it while it has keyboard focus.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent OnClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button as a tap would (nothing happens when it is not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnSubmit() => Press();
}
