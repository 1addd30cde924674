using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>
/// The settings' drop-down list of languages. Its buttons "content/btn_select_{code}" each have a "label" and a hidden
/// "tick"; the chosen language's button wears the green chosen look with the tick and a white outlined label, the
/// others the plain secondary look. Open, it sorts just above its panel, so Tab and the d-pad stay in the list, and it
/// offers the focus to the chosen language.
/// </summary>
public sealed class LanguageList : Component
{
    public const string path_option = "content/btn_select_";

    public Sprite? chosen_sprite;
    public Sprite? chosen_pressed_sprite;
    public Color chosen_label = Color.White;
    public float chosen_outline = 9;
    /// <summary>How far the chosen label moves right to make room for the tick on its left.</summary>
    public float chosen_shift = 28;

    // The plain look, as the layout gave it, to come back to.
    Sprite? _sprite;
    Sprite? _pressedSprite;
    Color _label;
    float _outline;
    bool _lookRead;
    string? _shown;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        SceneObject.SetActive(true);
        RaiseAbovePanel();
        Draw();
        GClass.Focus(Option(GData.data.language)?.SceneObject.GetComponent<Button>());
    }

    public void Close() => SceneObject.SetActive(false);

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    // The record can change elsewhere (first run, a restart); the open list follows it.
    protected override void Update()
    {
        if (_shown != GData.data.language) Draw();
    }

    /// <summary>Shows the chosen language's button as chosen and every other one as plain.</summary>
    public void Draw()
    {
        _shown = GData.data.language;
        foreach (var code in GLocal.languages)
        {
            if (Option(code) is not { } option) continue;
            ReadPlainLook(option);
            bool chosen = code == _shown;
            if (option.SceneObject.GetComponent<Button>() is { } button)
            {
                if (button.TargetGraphic is Image face) face.Sprite = chosen ? chosen_sprite ?? _sprite : _sprite;
                button.PressedSprite = chosen ? chosen_pressed_sprite ?? _pressedSprite : _pressedSprite;
            }
            option.Find("tick")?.SceneObject.SetActive(chosen);
            if (option.Find("label") is RectTransform place)
            {
                place.AnchoredPosition = new Vector2(chosen ? chosen_shift : 0, place.AnchoredPosition.Y);
                if (place.SceneObject.GetComponent<Text>() is { } text)
                {
                    text.Color = chosen ? chosen_label : _label;
                    text.OutlineWidth = chosen ? chosen_outline : _outline;
                }
            }
        }
    }

    public Transform? Option(string code) => Transform.Find(path_option + code);

    void ReadPlainLook(Transform option)
    {
        if (_lookRead) return;
        _lookRead = true;
        var button = option.SceneObject.GetComponent<Button>();
        _sprite = (button?.TargetGraphic as Image)?.Sprite;
        _pressedSprite = button?.PressedSprite;
        if (option.Find("label")?.SceneObject.GetComponent<Text>() is { } text)
        {
            _label = text.Color;
            _outline = text.OutlineWidth;
        }
    }

    // The panel's canvas is sorted by the pop-up stack; one step above keeps the list under the next pop-up.
    void RaiseAbovePanel()
    {
        var panel = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        var own = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = (panel?.SortingOrder ?? 0) + 1;
    }
}
