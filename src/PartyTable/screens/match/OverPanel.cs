using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>
/// End of a match: one row per seat under "grp_player_result", made from the group's template when the panel is
/// created. The rows are drawn by the <see cref="GrpResult"/> bound to the same group, which takes the group's
/// first children as its seat rows when it starts; the template leaves the group here, so those are the copies. On
/// opening the rows slide in, the winner's last (<see cref="ResultEntrance"/>).
/// </summary>
public class OverPanel : HudBase
{
    public const string path_result = "grp_player_result";

    public List<ItemEndScore> itemList = [];

    readonly ResultEntrance _entrance = new();

    public override void Bind()
    {
        base.Bind();
        var group = Transform.Find(path_result);
        if (group == null || group.ChildCount == 0) return;
        var template = group.GetChild(0).SceneObject;
        var at = template.Transform.Position;
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            var row = GRes.Inst(template, group, at.X, at.Y, at.Z);
            row.Name = template.Name + seat;
            var item = row.AddComponent<ItemEndScore>();
            item.Init(seat);
            itemList.Add(item);
        }
        template.Transform.SetParent(null);
        GObj.Destroy(template);
    }

    public override void Show()
    {
        base.Show();
        if (Transform.Find(path_result) is { } group)
            _entrance.Play(this, Enumerable.Range(0, group.ChildCount).Select(group.GetChild));
    }
}
