using Engine.UI;
using PartyTable.core;

namespace PartyTable.screens.match;

/// <summary>The large card of the picked forfeit: its category picture, name and description.</summary>
public sealed class ItemPunishResult : Engine.Scene.Component
{
    public Image? img_bg;
    public Text? txt_name;
    public Text? txt_info;

    /// <param name="index">unused; the card always shows the picked forfeit</param>
    public void Init(int index)
    {
        img_bg = SceneObject.GetComponent<Image>();
        txt_name = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
        txt_info = Transform.Find("txt_info")?.SceneObject.GetComponent<Text>();
    }

    public void Show()
    {
        string key = Game.SelectPunish;
        if (img_bg != null) img_bg.Sprite = PunishText.Picture(key);
        if (txt_name != null) txt_name.Value = PunishText.Name(key);
        if (txt_info != null) txt_info.Value = PunishText.Info(key);
    }
}
