using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.room;

/// <summary>
/// The seat look of a score chip made from one template: the seat's mark on child "img_mark" (kit/mark{n}_small), the
/// player's name on "txt_name" and,
/// for the player whose turn it is, the white ring "img_ring" and the pointer "img_pointer". The seat is the chip's
/// trailing digit of the chip's name (the panel names the copies template + seat).
/// </summary>
public sealed class ScoreChip : Component
{
    public const string path_mark = "kit/mark";

    Image? _mark;
    Text? _name;
    SceneObject? _ring, _pointer;
    int _seat = -1;
    bool? _current;

    protected override void Start()
    {
        _mark = Transform.Find("img_mark")?.SceneObject.GetComponent<Image>();
        _ring = Transform.Find("img_ring")?.SceneObject;
        _name = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
        _pointer = Transform.Find("img_pointer")?.SceneObject;
        Redraw();
    }

    protected override void LateUpdate() => Redraw();

    // A fresh instance, so the first frame always draws whatever the record holds (null included).
    static readonly string Unset = new('\0', 1);
    string? _shownName = Unset;
    string? _shownLanguage = Unset;
    bool _shownBot;

    bool IsCurrent() => _seat >= 0 && _seat == GData.curidx;

    void Redraw()
    {
        int seat = SeatOf();
        bool seatChanged = seat != _seat;
        if (seatChanged)
        {
            _seat = seat;
            if (_mark != null) _mark.Sprite = core.GRes.Load<Sprite>(path_mark + (seat + 1) + "_small");
        }
        if (_name != null && _seat >= 0 && _seat < GData.data.players.Count)
        {
            // Rebuild the shown name only when the record's name, its computer flag or the language changed, not
            // every frame. A computer seat shows its "Bot n" name, as the results do.
            var player = GData.data.players[_seat];
            var raw = player.name;
            var language = GData.data.language;
            bool bot = player is { active: true, bot: true };
            if (seatChanged || !ReferenceEquals(raw, _shownName) || !ReferenceEquals(language, _shownLanguage) || bot != _shownBot)
            {
                _shownName = raw;
                _shownLanguage = language;
                _shownBot = bot;
                PlayerName.Put(_name, bot ? PlayerName.Shown(player) : PlayerName.Shown(raw, _seat));
            }
        }
        bool current = IsCurrent();
        if (current == _current) return;
        _current = current;
        _ring?.SetActive(current);
        _pointer?.SetActive(current);
    }

    /// <summary>Chips named template + seat number by the panel; the trailing digit is the seat.</summary>
    int SeatOf()
    {
        var name = Name;
        return name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : Transform.SiblingIndex;
    }
}
