/*
 * Keeps a selected index into a list of strings and builds its pop-up anew on each opening,
 * destroying it on closing. Clicks and submits toggle between Show and Hide, with _list as the
 * record of the open pop-up. A tapped item goes through SetValue, which clamps, refreshes the
 * caption and notifies, and then Hide. Options and Value are plain fields, so code that writes
 * them directly must call RefreshShownValue itself.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Shows the chosen option in <see cref="CaptionText"/>; a tap opens a list of <see cref="Options"/> below it (an
/// override-sorted canvas above every other layer, with an invisible blocker that closes it when tapped). Choosing an
/// option sets <see cref="Value"/> and fires <see cref="OnValueChanged"/> with the option's index.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortingOrder = 30000;

    public List<string> Options = [];
    public int Value;
    public Text? CaptionText;
    public Sprite? ListSprite;
    public Color ListColor = Color.White;
    public Color ItemColor = Color.Clear;
    public Color SelectedItemColor = Color.FromBytes(0xFF, 0xE9, 0x8A);
    public Color ItemTextColor = Text.Ink;
    public float ItemHeight = 96;
    public float ItemFontSize = 40;

    public readonly UiEvent<int> OnValueChanged = new();

    SceneObject? _list;

    /// <summary>
    /// The destroyed test covers a list that went away without Hide, which leaves the field set.
    /// </summary>
    public bool IsExpanded => _list != null && !_list.IsDestroyed;

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without raising OnValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        Value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value)
    {
        Value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        RefreshShownValue();
    }

    /// <summary>
    /// Compares after clamping: with three options and Value 2, SetValue(7) raises nothing; from 0
    /// it raises the event with 2.
    /// </summary>
    public void SetValue(int value)
    {
        int before = Value;
        SetValueWithoutNotify(value);
        if (Value != before) OnValueChanged.Invoke(Value);
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Value = Value >= 0 && Value < Options.Count ? Options[Value] : "";
    }

    protected internal override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>
    /// EventSystem.Navigate tests IsInteractable before calling this; pointer clicks get no such
    /// test, so OnPointerClick makes its own.
    /// </summary>
    protected internal override void OnSubmit()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling only this component leaves its child objects active, so the list has to be
        // closed here.
        Hide();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        const float pad = 12;
        var list = World.CreateUI("dropdown_list", Transform);
        var rt = list.RectTransform!;
        // Anchored along the dropdown's bottom edge with a top pivot, so the list takes its width
        // and grows downwards.
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = new(1, 0); rt.Pivot = new(0.5f, 1);
        rt.AnchoredPosition = new(0, -8);
        // Three options at the default height give 3 * 96 + 2 * 12 = 312.
        rt.SizeDelta = new(0, Options.Count * ItemHeight + 2 * pad);
        list.AddComponent<Canvas>().OverrideSorting = true;
        list.GetComponent<Canvas>()!.SortingOrder = ListSortingOrder;

        // Created before the background and items because raycasts test the last drawn first;
        // created later, it would take their taps.
        var blocker = World.CreateUI("blocker", list.Transform);
        blocker.RectTransform!.SizeDelta = new(LogicalScreen.Width * 3, LogicalScreen.Height * 3);
        blocker.Transform.Position = new Vector3(LogicalScreen.Width / 2f, LogicalScreen.Height / 2f, 0);
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        var bg = World.CreateUI("background", list.Transform);
        bg.RectTransform!.Stretch();
        var bgImage = bg.AddComponent<Image>();
        bgImage.Sprite = ListSprite;
        bgImage.Type = ImageType.Sliced;
        bgImage.Color = ListColor;

        for (int i = 0; i < Options.Count; i++)
        {
            // A copy per pass: the lambda would otherwise share i, which equals Options.Count once
            // the loop ends.
            int index = i;
            var item = World.CreateUI("item_" + i, list.Transform);
            var irt = item.RectTransform!;
            irt.AnchorMin = new(0, 1); irt.AnchorMax = new(1, 1); irt.Pivot = new(0.5f, 1);
            irt.SizeDelta = new(-2 * pad, ItemHeight);
            // Offsets run down from the list's top: item 2 starts at -12 - 2 * 96 = -204.
            irt.AnchoredPosition = new(0, -pad - i * ItemHeight);
            item.AddComponent<Image>().Color = i == Value ? SelectedItemColor : ItemColor;
            item.AddComponent<Button>().OnClick.AddListener(() => { SetValue(index); Hide(); });
            var label = World.CreateUI("label", item.Transform);
            label.RectTransform!.Stretch(24, 0, 24, 0);
            var text = label.AddComponent<Text>();
            text.Value = Options[i];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
        }
        _list = list;
    }

    public void Hide()
    {
        if (_list == null) return;
        if (!_list.IsDestroyed) World.Destroy(_list);
        _list = null;
    }
}
