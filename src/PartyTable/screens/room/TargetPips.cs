using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// A row of pips on a score chip, one per point of <see cref="RoomTarget.total"/>, the first ones lit for the
/// seat's score: how close the seat is to the target at a glance. Made from its first child (an Image) and hidden
/// while the game has no target. The seat is the trailing digit of the chip's name, as on <see cref="ScoreChip"/>.
/// </summary>
public sealed class TargetPips : Component
{
    public float spacing = 22f;
    public Color lit = Color.White;
    public Color unlit = new(0.165f, 0.12f, 0.28f, 0.45f);

    readonly List<Image> _pips = [];
    int _total = -1, _score = -1;

    protected override void LateUpdate()
    {
        int total = RoomTarget.total;
        int seat = SeatOf();
        int score = seat >= 0 && seat < GData.data.players.Count ? GData.data.players[seat].score : 0;
        if (total == _total && score == _score) return;
        _total = total;
        _score = score;
        Build(total);
        for (int i = 0; i < _pips.Count; i++)
        {
            _pips[i].SceneObject.SetActive(i < total);
            _pips[i].Color = i < score ? lit : unlit;
        }
    }

    void Build(int total)
    {
        if (_pips.Count == 0 && Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } first)
            _pips.Add(first);
        if (_pips.Count == 0) return;
        while (_pips.Count < total)
        {
            var copy = core.GRes.Inst(_pips[0].SceneObject, Transform, 0, 0, 0);
            _pips.Add(copy.GetComponent<Image>()!);
        }
        float x = -(total - 1) * spacing / 2;
        float y = _pips[0].SceneObject.RectTransform?.AnchoredPosition.Y ?? 0;
        foreach (var pip in _pips)
        {
            if (pip.SceneObject.RectTransform is { } r) r.AnchoredPosition = new System.Numerics.Vector2(x, y);
            x += spacing;
        }
    }

    int SeatOf()
    {
        var chip = Transform.Parent;
        var name = chip?.SceneObject.Name ?? "";
        return name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : -1;
    }
}
