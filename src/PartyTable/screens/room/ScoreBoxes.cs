using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.room;

/// <summary>The four score boxes "score_0" … "score_3" of the four-box room panels, addressed by colour index.</summary>
public static class ScoreBoxes
{
    public const int count = 4;

    public static void Find(Component panel, List<SceneObject> objList, List<RichText> tmp_score)
    {
        objList.Clear();
        tmp_score.Clear();
        for (int i = 0; i < count; i++)
        {
            var box = panel.Transform.Find(string.Format(CultureInfo.InvariantCulture, "score_{0}", i));
            if (box == null)
            {
                Engine.Diagnostics.Log.Error($"{panel.Name}: no score box score_{i}");
                continue;
            }
            objList.Add(box.SceneObject);
            var label = box.ChildCount > 0 ? box.GetChild(0).SceneObject.GetComponent<RichText>() : null;
            if (label == null) continue;
            label.Value = "0";
            tmp_score.Add(label);
        }
    }

    /// <summary>Each taken seat's head ("img_head") and shown name ("txt_name") go into the box of its colour index,
    /// so a glance at the box says whose score it is.</summary>
    public static void Faces(List<SceneObject> objList)
    {
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            var player = GData.GetPlayer(seat);
            if (!player.active || player.index < 0 || player.index >= objList.Count) continue;
            var box = objList[player.index].Transform;
            if (box.Find("img_head")?.SceneObject.GetComponent<Image>() is { } head)
                head.Sprite = GRes.Load<Sprite>(C.path_head + player.head);
            if (box.Find("txt_name")?.SceneObject.GetComponent<Text>() is { } name)
                PlayerName.Put(name, PlayerName.Shown(player));
        }
    }

    /// <summary>Each taken seat's score goes into the box of its colour index.</summary>
    public static void Refresh(List<RichText> tmp_score)
    {
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            var player = GData.GetPlayer(seat);
            if (player.active && player.index >= 0 && player.index < tmp_score.Count)
                tmp_score[player.index].Value = NumberText.Of(player.score);
        }
    }
}
