using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.screens.room;

/// <summary>
/// A score box that shows its seat out of the round as a disabled chip: grey face ("kit/seatchip_out"), faded head,
/// muted name and score outline, beside the game's own "OUT" tag. The box's look is read once and put back when the
/// seat is in again. Sits on the box, which has "img_head", "txt_name" and the score text as its first child.
/// </summary>
public sealed class OutChip : Component
{
    public const string sprite_out = "kit/seatchip_out";
    public const float head_alpha = 0.45f;
    public static readonly Color muted = Color.FromBytes(0x8C, 0x84, 0xA3);

    Image? _face, _head;
    Text? _name, _score;
    Sprite? _faceSprite;
    Color _nameColor, _scoreOutline;
    float _nameOutline;
    bool _bound, _out;

    public bool Out
    {
        get => _out;
        set
        {
            if (value == _out) return;
            Bind();
            _out = value;
            Apply();
        }
    }

    void Bind()
    {
        if (_bound) return;
        _bound = true;
        _face = GetComponent<Image>();
        _faceSprite = _face?.Sprite;
        _head = Transform.Find("img_head")?.SceneObject.GetComponent<Image>();
        _name = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
        _score = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (_name != null)
        {
            _nameColor = _name.Color;
            _nameOutline = _name.OutlineWidth;
        }
        if (_score != null) _scoreOutline = _score.OutlineColor;
    }

    void Apply()
    {
        if (_face != null) _face.Sprite = _out ? GRes.Load<Sprite>(sprite_out) ?? _faceSprite : _faceSprite;
        if (_head != null) _head.Alpha = _out ? head_alpha : 1f;
        if (_name != null)
        {
            _name.Color = _out ? muted : _nameColor;
            _name.OutlineWidth = _out ? 0 : _nameOutline;
        }
        if (_score != null) _score.OutlineColor = _out ? muted : _scoreOutline;
    }
}
