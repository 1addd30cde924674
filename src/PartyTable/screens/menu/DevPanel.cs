using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Developer panel: "btn_shortcuts" switches the developer shortcut keys (<see cref="GDev"/>) on and off;
/// "btn_clear_data" empties the stored record, so the next start begins as new.</summary>
public sealed class DevPanel : PopupPanel
{
    public const string path_shortcuts = "btn_shortcuts";

    [NonSerializedState] public Transform? btn_shortcuts;

    public override void Bind()
    {
        base.Bind();
        GClass.BindClick(this, "btn_clear_data", GData.Clear);
        btn_shortcuts = Transform.Find(path_shortcuts);
        if (btn_shortcuts != null) GClass.BindClick(btn_shortcuts, ToggleShortcuts);
    }

    public override void Show()
    {
        base.Show();
        if (btn_shortcuts != null) SettingsPanel.SetOffOn(btn_shortcuts, GDev.shortcuts);
    }

    public void ToggleShortcuts()
    {
        GDev.shortcuts = !GDev.shortcuts;
        if (btn_shortcuts != null) SettingsPanel.SetOffOn(btn_shortcuts, GDev.shortcuts);
    }
}
