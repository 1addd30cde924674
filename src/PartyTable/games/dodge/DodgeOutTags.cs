using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.games;

/// <summary>The "OUT" tags "out_0" … "out_3" under the seats' score boxes: shown for a taken seat once its player has
/// been hit (score 0 after the round began), with its box greyed and the tag under the box wherever the row put it.
/// Hidden again once the round is over, since the score boxes they hang under close then.</summary>
public sealed class DodgeOutTags : Component
{
    public const string key_out = "arena_out";

    [NonSerializedState] public List<SceneObject> tags = [];
    [NonSerializedState] public LogicDodgeBalls? logic;
    readonly bool[] _shown = new bool[GData.seat_count];

    protected override void Start()
    {
        tags.Clear();
        for (int i = 0; i < _shown.Length; i++)
        {
            var t = Transform.Find("out_" + i);
            if (t == null) continue;
            tags.Add(t.SceneObject);
            var label = t.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null) label.Value = GLocal.Get(key_out);
            t.SceneObject.SetActive(false);
        }
        logic = SceneObject.GetComponentInParent<LogicDodgeBalls>();
    }

    protected override void LateUpdate()
    {
        if (logic == null) return;
        var players = logic.players;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i].pdata;
            if (p == null || p.index < 0 || p.index >= tags.Count) continue;
            bool outNow = p.score <= 0 && !logic.isOver;
            if (outNow == _shown[p.index]) continue;
            _shown[p.index] = outNow;
            tags[p.index].SetActive(outNow);
            Room4Panel.MarkOut(p.index, outNow);
            if (outNow && Room4Panel.BoxX(p.index, out float x) && tags[p.index]?.RectTransform is { } at)
                at.AnchoredPosition = at.AnchoredPosition with { X = x };
        }
    }
}
