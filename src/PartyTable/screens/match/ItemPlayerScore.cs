using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>A score chip of a turn-based game: greyed, its head faded and marked "OUT" (child "img_out") once its
/// player is out; lowered while it is that player's turn.</summary>
public sealed class ItemPlayerScore : ItemPlayerScoreBase
{
    /// <summary>Local y of the chip of the player whose turn it is; a layout whose chips mark the turn otherwise sets
    /// it to 0 so the chip stays in its row.</summary>
    public float turn_offset = -100f;

    public static readonly Color out_colour = Color.Gray;
    public const float out_head_alpha = 0.45f;
    public const string path_out = "img_out", key_out = "arena_out";

    SceneObject? _outMark;
    bool _outLooked;

    public void Refresh(int idx)
    {
        this.idx = idx;
        var player = GData.GetPlayer(idx);
        var p = Transform.LocalPosition;
        pos = p with { Y = idx == GData.curidx ? turn_offset : 0f };
        Transform.LocalPosition = pos;
        bool isOut = GData.outState[idx];
        Draw(player, isOut ? out_colour : SeatColour(player.index));
        if (img_head != null) img_head.Alpha = isOut ? out_head_alpha : 1f;
        ShowOut(isOut);
    }

    void ShowOut(bool isOut)
    {
        if (!_outLooked)
        {
            _outLooked = true;
            _outMark = Transform.Find(path_out)?.SceneObject;
        }
        if (_outMark == null || _outMark.ActiveSelf == isOut) return;
        // Set on showing: the mark is hidden when the language tables attach their texts.
        if (isOut && _outMark.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = GLocal.Get(key_out);
        _outMark.SetActive(isOut);
    }
}
