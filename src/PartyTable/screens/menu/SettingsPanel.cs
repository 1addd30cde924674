using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Sound and vibration switches and the language list. The switches show the record as it was at creation
/// and after each click; the language list is hidden after a choice and whenever the panel closes.</summary>
public sealed class SettingsPanel : PopupPanel
{
    public const string path_sound = "btn_sound";
    public const string path_vibrate = "btn_vibrate";
    public const string path_language = "btn_language";
    public const string path_group_language = "grp_select_language";
    public const string path_current_language = "btn_language/txt_current_language";
    public const string path_select = "grp_select_language/content/btn_select_";

    [NonSerializedState] public Transform? btn_sound;
    [NonSerializedState] public Transform? btn_vibrate;
    [NonSerializedState] public SceneObject? grp_select_language;
    [NonSerializedState] public Text? txt_current_language;

    /// <summary>Child 0 of <paramref name="obj"/> is its "on" look, child 1 its "off" look.</summary>
    public static void SetOffOn(Transform obj, bool ison)
    {
        if (obj.ChildCount > 0) obj.GetChild(0).SceneObject.SetActive(ison);
        if (obj.ChildCount > 1) obj.GetChild(1).SceneObject.SetActive(!ison);
    }

    public override void Bind()
    {
        base.Bind();
        btn_sound = Transform.Find(path_sound);
        if (btn_sound != null)
        {
            SetOffOn(btn_sound, GData.data.isSound);
            GClass.BindClick(btn_sound, ToggleSound);
        }
        btn_vibrate = Transform.Find(path_vibrate);
        if (btn_vibrate != null)
        {
            SetOffOn(btn_vibrate, GData.data.isVibrate);
            GClass.BindClick(btn_vibrate, ToggleVibrate);
        }
        grp_select_language = Transform.Find(path_group_language)?.SceneObject;
        GClass.BindClick(this, path_language, () => grp_select_language?.SetActive(!grp_select_language.ActiveSelf));
        txt_current_language = Transform.Find(path_current_language)?.SceneObject.GetComponent<Text>();
        foreach (var code in GLocal.languages)
            GClass.BindClick(this, path_select + code, () => ChooseLanguage(code));
    }

    public void ToggleSound()
    {
        GData.data.isSound = !GData.data.isSound;
        if (btn_sound != null) SetOffOn(btn_sound, GData.data.isSound);
        GData.Save();
        GSound.Set(GData.data.isSound);
    }

    public void ToggleVibrate()
    {
        GData.data.isVibrate = !GData.data.isVibrate;
        if (btn_vibrate != null) SetOffOn(btn_vibrate, GData.data.isVibrate);
        GData.Save();
    }

    public void ChooseLanguage(string code)
    {
        GLocal.Set(code);
        GData.SetLanguage(code);
        ShowLanguage();
        grp_select_language?.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        ShowLanguage();
    }

    public override void Close()
    {
        base.Close();
        grp_select_language?.SetActive(false);
    }

    void ShowLanguage()
    {
        if (txt_current_language != null) txt_current_language.Value = GLocal.Get(GData.data.language);
    }
}
