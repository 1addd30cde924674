using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the whack-a-mole field: four score boxes "score_0" … "score_3" (RichText first child), one per seat
/// colour; every seat's box is shown, taken or not, since every corner of the field belongs to a seat: a taken
/// seat's with its head and name, as the other games' boxes, an empty one with the empty seat's dashed disc. A box whose
/// score goes up pops, so the owner of a hit head sees the point land.
/// </summary>
public sealed class Room8Panel : HudBase
{
    public List<SceneObject> objList = [];
    public List<RichText> tmp_score = [];
    public const float bump_scale = 1.3f;
    public const float bump_time = 0.5f;

    readonly int[] _shown = new int[ScoreBoxes.count];

    public override void Init()
    {
        base.Init();
        ScoreBoxes.Find(this, objList, tmp_score);
    }

    public override void Show()
    {
        base.Show();
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            int box = GData.GetPlayer(seat).index;
            if (box >= 0 && box < objList.Count) objList[box].SetActive(true);
        }
        for (int box = 0; box < objList.Count; box++) ShowSeated(objList[box].Transform, Seated(box));
        ScoreBoxes.Faces(objList);
        ScoreBoxes.Refresh(tmp_score);
        Bump(animate: false);
    }

    public override void Refresh()
    {
        base.Refresh();
        ScoreBoxes.Refresh(tmp_score);
        Bump(animate: true);
    }

    public const string sprite_disc = "kit/head_disc";
    public const string sprite_empty = "kit/head_disc_empty";

    static bool Seated(int box)
    {
        for (int seat = 0; seat < C.config.total_player; seat++)
            if (GData.GetPlayer(seat) is { active: true } player && player.index == box) return true;
        return false;
    }

    /// <summary>A taken seat's box wears its head and name; an empty seat's shows the empty seat's dashed disc.</summary>
    static void ShowSeated(Transform box, bool seated)
    {
        box.Find("img_head")?.SceneObject.SetActive(seated);
        box.Find("txt_name")?.SceneObject.SetActive(seated);
        if (box.Find("disc")?.SceneObject.GetComponent<Image>() is { } disc)
            disc.Sprite = GRes.Load<Sprite>(seated ? sprite_disc : sprite_empty);
    }

    void Bump(bool animate)
    {
        for (int seat = 0; seat < C.config.total_player; seat++)
        {
            var player = GData.GetPlayer(seat);
            int box = player.index;
            if (box < 0 || box >= objList.Count || box >= _shown.Length) continue;
            if (animate && player.score > _shown[box]) Pop(objList[box].Transform);
            _shown[box] = player.score;
        }
    }

    static void Pop(Transform t)
    {
        Tweens.Kill(t);
        t.LocalScale = new Vector3(bump_scale, bump_scale, 1);
        Tweens.Scale(t, Vector3.One, bump_time).SetEase(Ease.OutElastic);
    }
}
