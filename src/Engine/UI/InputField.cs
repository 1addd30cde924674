using System.Text;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A tap focuses it; typed characters append (up to <see cref="MaxLength"/> characters when
/// above zero), Backspace removes the last one, and Enter or losing focus ends the edit, firing
/// <see cref="OnEndEdit"/> with the text. <see cref="TextComponent"/> shows the value and
/// <see cref="Placeholder"/> shows while it is empty and unfocused.
/// </summary>
public sealed class InputField : Selectable
{
    public string Value = "";
    public int MaxLength;
    public Text? TextComponent;
    public Graphic? Placeholder;
    public Color CaretColor = Text.Ink;
    public float CaretBlinkRate = 1.7f;

    public readonly UiEvent<string> OnValueChanged = new();
    public readonly UiEvent<string> OnEndEdit = new();

    float _focusTime;

    public bool IsFocused { get; private set; }

    /// <summary>Whether the caret shows this frame (it blinks while focused).</summary>
    public bool CaretVisible => IsFocused && (CaretBlinkRate <= 0 || (Time.UnscaledSinceStart - _focusTime) * CaretBlinkRate % 1f < 0.5f);

    /// <summary>Sets the text without events (trimmed to the maximum length).</summary>
    public void SetTextWithoutNotify(string text) => Value = Limit(text);

    protected internal override void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        _focusTime = Time.UnscaledSinceStart;
    }

    protected internal override void OnDeselect() => EndEdit();

    protected internal override void OnSubmit() => World.GetSystem<EventSystem>()?.SetSelected(null);

    void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(Value);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        Value ??= "";
        if (!IsInteractable()) { World.GetSystem<EventSystem>()?.SetSelected(null); return; }
        var before = Value;
        if (Input.Input.TypedChars.Count > 0)
        {
            var sb = new StringBuilder(Value);
            foreach (var cp in Input.Input.TypedChars)
                if (TextCoverage.CanDraw(cp)) sb.Append(char.ConvertFromUtf32(cp));
            Value = Limit(sb.ToString());
        }
        if (Input.Input.GetKeyDown(Key.Backspace) && Value.Length > 0)
        {
            var runes = Value.EnumerateRunes().ToList();
            Value = string.Concat(runes.Take(runes.Count - 1).Select(r => r.ToString()));
        }
        if (Value != before) OnValueChanged.Invoke(Value);
        if (Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.KpEnter))
            World.GetSystem<EventSystem>()?.SetSelected(null);
    }

    string Limit(string text)
    {
        if (MaxLength <= 0) return text;
        var runes = text.EnumerateRunes().ToList();
        return runes.Count <= MaxLength ? text : string.Concat(runes.Take(MaxLength).Select(r => r.ToString()));
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (TextComponent != null) TextComponent.Value = Value;
        if (Placeholder != null && Placeholder.SceneObject.ActiveSelf != (Value.Length == 0 && !IsFocused))
            Placeholder.SceneObject.SetActive(Value.Length == 0 && !IsFocused);
    }
}
