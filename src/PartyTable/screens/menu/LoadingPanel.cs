using Engine.Scene;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>Loading screen; its content comes from name-bound elements (the game icon "img_game_icon", its name and rules).</summary>
public sealed class LoadingPanel : HudBase
{
    public string res_path = "";
    [NonSerializedState] public Image? img_icon;
    [NonSerializedState] public Text? txt_rule;
    [NonSerializedState] public Text? txt_name;

    public override void Bind() => img_icon = GClass.FindImg(this, "img_game_icon");

    public override void Show() => base.Show();
}
