using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.match;

namespace PartyTable.screens.room;

/// <summary>The per-seat score rows of the turn-based room panels, made from the template under "group_player".</summary>
public static class ScoreRows
{
    /// <summary>One row per seat from the first child of "group_player"; the template is removed.</summary>
    public static List<ItemPlayerScore> Build(Component panel)
    {
        var rows = new List<ItemPlayerScore>();
        var group = panel.Transform.Find(C.path_group_player);
        if (group == null || group.ChildCount == 0) return rows;
        var template = group.GetChild(0).SceneObject;
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            var copy = GRes.Inst(template, group, 0, 0, 0);
            copy.Name = template.Name + seat;
            var row = copy.GetComponent<ItemPlayerScore>() ?? copy.AddComponent<ItemPlayerScore>();
            row.Init();
            rows.Add(row);
        }
        template.Transform.SetParent(null, keepWorld: false);
        GObj.Destroy(template);
        return rows;
    }

    /// <summary>A row is shown exactly while its seat is taken, and then redrawn.</summary>
    public static void Show(List<ItemPlayerScore> rows)
    {
        for (int seat = 0; seat < rows.Count; seat++)
        {
            bool active = GData.GetPlayer(seat).active;
            rows[seat].SceneObject.SetActive(active);
            if (active) rows[seat].Refresh(seat);
        }
    }

    public static void Refresh(List<ItemPlayerScore> rows)
    {
        for (int seat = 0; seat < rows.Count; seat++)
            if (GData.GetPlayer(seat).active) rows[seat].Refresh(seat);
    }
}
