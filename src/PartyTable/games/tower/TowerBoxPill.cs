using System.Globalization;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>The box pill of the tower HUD: "Box 3 / 10" of the seat whose turn it is, on its first Text; the pill
/// turns to <see cref="last"/> on a seat's last box. Hidden while no tower round runs (the panel is shared).</summary>
public sealed class TowerBoxPill : Component
{
    public const string key_box = "tower_box";

    public Engine.Rendering.Color last = Engine.Rendering.Color.FromBytes(0xFF, 0xC2, 0x1A);

    Text? _text;
    Engine.Rendering.Color _calm;
    int _box = -1, _boxes = -1;
    string? _language;

    protected override void Start()
    {
        _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (_text != null) _calm = _text.Color;
    }

    protected override void LateUpdate()
    {
        var logic = LogicPileCube.Running;
        bool show = logic != null && logic.IsAlive && !logic.isOver;
        SetVisible(show);
        if (!show || _text == null) return;
        int box = logic!.BoxNumber, boxes = logic.boxes_per_seat;
        if (box == _box && boxes == _boxes && ReferenceEquals(_language, GData.data.language)) return;
        _box = box;
        _boxes = boxes;
        _language = GData.data.language;
        _text.Value = string.Format(CultureInfo.InvariantCulture, GLocal.Get(key_box), box, boxes);
        _text.Color = box >= boxes ? last : _calm;
    }

    void SetVisible(bool show)
    {
        foreach (var child in Transform.Children) child.SceneObject.SetActive(show);
        if (GetComponent<Image>() is { } pill) pill.Enabled = show;
    }
}
