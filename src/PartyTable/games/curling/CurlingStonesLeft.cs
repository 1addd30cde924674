using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.games;

/// <summary>
/// The stones column of the curling HUD: one dot per stone of a seat's match, lit in the seat's colour for the stones
/// the player whose turn it is has still to throw. The dots are copies of the first child of "dots".
/// </summary>
public sealed class CurlingStonesLeft : Component
{
    public float spacing = 70f;
    public Color spent = new(1f, 1f, 1f, 0.25f);

    readonly List<Image> _dots = [];
    Transform? _column;
    int _seat = -2, _left = -1, _rounds = -1;

    protected override void Start()
    {
        _column = Transform.Find("dots");
        if (_column != null && _column.ChildCount > 0 && _column.GetChild(0).SceneObject.GetComponent<Image>() is { } first)
            _dots.Add(first);
    }

    protected override void LateUpdate()
    {
        var logic = LogicIceBall.Running;
        bool show = logic != null && logic.IsAlive;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(show);
        if (!show || _column == null || _dots.Count == 0) return;
        int seat = GData.curidx, left = logic!.StonesLeft(seat), rounds = logic.rounds;
        if (seat == _seat && left == _left && rounds == _rounds) return;
        _seat = seat;
        _left = left;
        _rounds = rounds;
        while (_dots.Count < rounds) _dots.Add(core.GRes.Inst(_dots[0].SceneObject, _column, 0, 0, 0).GetComponent<Image>()!);
        var colour = seat >= 0 && seat < GData.data.players.Count ? SeatLook.Colour(GData.data.players[seat].index) : Color.White;
        for (int i = 0; i < _dots.Count; i++)
        {
            var dot = _dots[i];
            dot.SceneObject.SetActive(i < rounds);
            if (dot.SceneObject.RectTransform is { } r) r.AnchoredPosition = new System.Numerics.Vector2(0, -i * spacing);
            dot.Color = i < left ? colour : spent;
        }
    }
}
