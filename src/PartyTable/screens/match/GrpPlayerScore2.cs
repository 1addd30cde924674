using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>Score chips of a layout that places this group itself: its first children, one per seat, drawn like
/// <see cref="GrpPlayerScore0"/>'s chips (turn and out state included).</summary>
public sealed class GrpPlayerScore2 : GrpBase
{
    public List<ItemPlayerScore> items = [];

    public override void Init()
    {
        base.Init();
        int count = Math.Min(C.config.total_player, Transform.ChildCount);
        for (int seat = 0; seat < count; seat++)
        {
            var obj = Transform.GetChild(seat).SceneObject;
            var com = obj.GetComponent<ItemPlayerScore>() ?? obj.AddComponent<ItemPlayerScore>();
            com.Init();
            items.Add(com);
        }
        Refresh();
    }

    public override void Show()
    {
        base.Show();
        for (int seat = 0; seat < items.Count; seat++)
        {
            bool active = GData.GetPlayer(seat).active;
            items[seat].SceneObject.SetActive(active);
            if (active) items[seat].Refresh(seat);
        }
    }

    public override void Refresh()
    {
        for (int seat = 0; seat < items.Count; seat++)
            if (GData.GetPlayer(seat).active) items[seat].Refresh(seat);
    }
}
