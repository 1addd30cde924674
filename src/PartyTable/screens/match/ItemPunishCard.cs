using Engine.Rendering;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>A small forfeit card: the category picture of candidate <see cref="index"/> and the forfeit's name.</summary>
public abstract class ItemPunishCard : Engine.Scene.Component
{
    public int index;
    public Image? img_bg;
    public Text? txt_name;

    public void Init(int index)
    {
        this.index = index;
        img_bg = SceneObject.GetComponent<Image>();
        txt_name = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
    }

    public void Show()
    {
        string key = Game.punishList[index];
        if (img_bg != null) img_bg.Sprite = PunishText.SmallPicture(key);
        if (txt_name != null) txt_name.Value = PunishText.Name(key);
    }
}
