using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.games;

/// <summary>The "OUT" tags "out_0" … "out_3" under the seats' score boxes (by colour index): shown once that seat's
/// avatar has been put out of the round, with its box greyed and the tag under the box wherever the row put it.
/// Hidden again once the round is over, since the score boxes they hang under close then.</summary>
public sealed class RoadOutTags : Component
{
    public const string key_out = "arena_out";

    [NonSerializedState] public List<SceneObject?> tags = [];
    [NonSerializedState] public LogicCrossRoad? logic;
    readonly bool[] _shown = new bool[GData.seat_count];

    protected override void Start()
    {
        tags.Clear();
        for (int i = 0; i < _shown.Length; i++)
        {
            var t = Transform.Find("out_" + i);
            tags.Add(t?.SceneObject);
            if (t == null) continue;
            if (t.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = GLocal.Get(key_out);
            t.SceneObject.SetActive(false);
        }
        logic = SceneObject.GetComponentInParent<LogicCrossRoad>();
    }

    protected override void LateUpdate()
    {
        if (logic == null) return;
        foreach (var actor in logic.players)
        {
            int colour = actor.pdata?.index ?? -1;
            if (colour < 0 || colour >= tags.Count) continue;
            bool outNow = !LogicCrossRoad.IsIn(actor) && !logic.isOver;
            if (outNow == _shown[colour]) continue;
            _shown[colour] = outNow;
            tags[colour]?.SetActive(outNow);
            Room4Panel.MarkOut(colour, outNow);
            if (outNow && Room4Panel.BoxX(colour, out float x) && tags[colour]?.RectTransform is { } at)
                at.AnchoredPosition = at.AnchoredPosition with { X = x };
        }
    }
}
