using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Developer panel: "btn_shortcuts" switches the developer shortcut keys (<see cref="GDev"/>) on and off;
/// "btn_clear_data" empties the stored record, so the next start begins as new, but only on a second tap: the first
/// one turns the button into the confirmation and says what will go.</summary>
public sealed class DevPanel : PopupPanel
{
    public const string path_shortcuts = "btn_shortcuts";
    public const string path_clear = "btn_clear_data", path_clear_label = "btn_clear_data/txt_clear_data", path_clear_info = "txt_clear_data_info";
    public const string key_clear = "clear_data", key_confirm = "clear_data_confirm", key_info = "clear_data_info",
        key_warn = "clear_data_warn", key_done = "clear_data_done";

    /// <summary>The first tap on Clear Data was made; the next one erases.</summary>
    [NonSerializedState] public bool armed;

    [NonSerializedState] public Transform? btn_shortcuts;

    public override void Bind()
    {
        base.Bind();
        GClass.BindClick(this, path_clear, ClearData);
        btn_shortcuts = Transform.Find(path_shortcuts);
        if (btn_shortcuts != null) GClass.BindClick(btn_shortcuts, ToggleShortcuts);
    }

    public override void Show()
    {
        base.Show();
        armed = false;
        Say(key_clear, key_info);
        if (btn_shortcuts != null) SettingsPanel.SetOffOn(btn_shortcuts, GDev.shortcuts);
    }

    public void ClearData()
    {
        if (!armed)
        {
            armed = true;
            Say(key_confirm, key_warn);
            return;
        }
        armed = false;
        GData.Clear();
        Say(key_clear, key_done);
    }

    void Say(string button, string info)
    {
        foreach (var (path, key) in new[] { (path_clear_label, button), (path_clear_info, info) })
        {
            if (Transform.Find(path)?.SceneObject.GetComponent<LocalTxt>() is not { } text) continue;
            text.key = key;
            text.ReLocal();
        }
    }

    public void ToggleShortcuts()
    {
        GDev.shortcuts = !GDev.shortcuts;
        if (btn_shortcuts != null) SettingsPanel.SetOffOn(btn_shortcuts, GDev.shortcuts);
    }
}
