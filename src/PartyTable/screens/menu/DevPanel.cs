using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Developer panel: "btn_clear_data" empties the stored record, so the next start begins as new.</summary>
public sealed class DevPanel : PopupPanel
{
    public override void Bind()
    {
        base.Bind();
        GClass.BindClick(this, "btn_clear_data", GData.Clear);
    }
}
