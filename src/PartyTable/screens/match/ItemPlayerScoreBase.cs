/*
 * Holds what the score chips share: Init looks up the chip's children, and a derived chip's
 * Refresh sets idx and pos, chooses a colour and passes it to Draw. Init has to come first, since
 * Draw skips each child that was not found.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>An in-game score chip: head, seat colour and score of one player.</summary>
public abstract class ItemPlayerScoreBase : Component
{
    public Text? tmp_score;
    public Image? img_head;
    public Image? img_color;
    public int idx;
    public RectTransform? rect;
    public Vector3 pos;

    public void Init()
    {
        img_head = GClass.FindImg(this, "img_head");
        img_color = GClass.FindImg(this, "img_color");
        tmp_score = Transform.Find("txt_score")?.SceneObject.GetComponent<Text>();
        rect = SceneObject.RectTransform;
    }

    protected void Draw(PlayerModel player, Color colour)
    {
        if (img_color != null) img_color.Color = colour;
        if (img_head != null) img_head.Sprite = GRes.Load<Sprite>(C.path_head + player.head);
        if (tmp_score == null) return;
        GClass.ReSetSize(tmp_score);
        tmp_score.Value = player.score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An index outside C.colors gives white instead of throwing, so -1 is accepted as well.
    /// </summary>
    protected static Color SeatColour(int index) => index >= 0 && index < C.colors.Count ? C.colors[index] : Color.White;
}
