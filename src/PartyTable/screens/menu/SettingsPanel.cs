using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>Music and effects levels (each with its mute button), the vibration and full-screen switches and the
/// language list. The controls show the record as it was at creation and after each change (full screen also follows
/// F11 while the panel is open); the language list is hidden after a choice and whenever the panel closes.</summary>
public sealed class SettingsPanel : PopupPanel
{
    public const string path_music = "row_music/btn_music";
    public const string path_music_slider = "row_music/slider_music";
    public const string path_effects = "row_effects/btn_effects";
    public const string path_effects_slider = "row_effects/slider_effects";
    public const string path_vibrate = "btn_vibrate";
    public const string path_fullscreen = "btn_fullscreen";
    public const string path_language = "btn_language";
    public const string path_group_language = "grp_select_language";
    public const string path_current_language = "btn_language/txt_current_language";
    public const string path_select = "grp_select_language/content/btn_select_";
    /// <summary>A muted level's name moves up to make room for the "Muted" line below it.</summary>
    public const float muted_lift = 16;

    [NonSerializedState] public Transform? btn_music;
    [NonSerializedState] public Transform? btn_effects;
    [NonSerializedState] public VolumeSlider? slider_music;
    [NonSerializedState] public VolumeSlider? slider_effects;
    [NonSerializedState] public Transform? btn_vibrate;
    [NonSerializedState] public Transform? btn_fullscreen;
    [NonSerializedState] public LanguageList? grp_select_language;
    [NonSerializedState] public Text? txt_current_language;

    bool _shownFullScreen;

    /// <summary>Child 0 of <paramref name="obj"/> is its "on" look, child 1 its "off" look.</summary>
    public static void SetOffOn(Transform obj, bool ison)
    {
        if (obj.ChildCount > 0) obj.GetChild(0).SceneObject.SetActive(ison);
        if (obj.ChildCount > 1) obj.GetChild(1).SceneObject.SetActive(!ison);
    }

    public override void Bind()
    {
        base.Bind();
        btn_music = Transform.Find(path_music);
        btn_effects = Transform.Find(path_effects);
        slider_music = Transform.Find(path_music_slider)?.SceneObject.GetComponent<VolumeSlider>();
        slider_effects = Transform.Find(path_effects_slider)?.SceneObject.GetComponent<VolumeSlider>();
        if (btn_music != null) GClass.BindClick(btn_music, ToggleMusic);
        if (btn_effects != null) GClass.BindClick(btn_effects, ToggleEffects);
        if (slider_music != null)
        {
            slider_music.Changed = SetMusicVolume;
            slider_music.Committed = _ => GData.Save();
        }
        if (slider_effects != null)
        {
            slider_effects.Changed = SetEffectsVolume;
            // A sample of the new level.
            slider_effects.Committed = _ =>
            {
                GData.Save();
                GSound.play(C.sfx_btn, 1);
            };
        }
        // The language table loads after the panels are made: the "Muted" line gets its text when the panel shows.
        ShowVolumes(texts: false);
        GMsg.Add(C.msg_relocal, ShowVolumes);
        btn_vibrate = Transform.Find(path_vibrate);
        if (btn_vibrate != null)
        {
            SetOffOn(btn_vibrate, GData.data.isVibrate);
            GClass.BindClick(btn_vibrate, ToggleVibrate);
        }
        btn_fullscreen = Transform.Find(path_fullscreen);
        if (btn_fullscreen != null) GClass.BindClick(btn_fullscreen, ToggleFullScreen);
        ShowFullScreen();
        grp_select_language = Transform.Find(path_group_language)?.SceneObject.GetComponent<LanguageList>();
        GClass.BindClick(this, path_language, () => grp_select_language?.Toggle());
        txt_current_language = Transform.Find(path_current_language)?.SceneObject.GetComponent<Text>();
        foreach (var code in GLocal.languages)
            GClass.BindClick(this, path_select + code, () => ChooseLanguage(code));
    }

    public void ToggleMusic()
    {
        GData.data.musicMuted = !GData.data.musicMuted;
        SoundChanged();
    }

    public void ToggleEffects()
    {
        GData.data.effectsMuted = !GData.data.effectsMuted;
        SoundChanged();
    }

    /// <summary>A new music level; moving a muted level unmutes it.</summary>
    public void SetMusicVolume(float level)
    {
        GData.data.musicVolume = level;
        GData.data.musicMuted = false;
        ShowVolumes();
        GSound.Apply();
    }

    public void SetEffectsVolume(float level)
    {
        GData.data.effectsVolume = level;
        GData.data.effectsMuted = false;
        ShowVolumes();
        GSound.Apply();
    }

    void SoundChanged()
    {
        ShowVolumes();
        GData.Save();
        GSound.Apply();
    }

    public void ToggleVibrate()
    {
        GData.data.isVibrate = !GData.data.isVibrate;
        if (btn_vibrate != null) SetOffOn(btn_vibrate, GData.data.isVibrate);
        GData.Save();
    }

    public void ToggleFullScreen()
    {
        ScreenMode.Set(!Application.FullScreen);
        ShowFullScreen();
    }

    public void ChooseLanguage(string code)
    {
        GLocal.Set(code);
        GData.SetLanguage(code);
        ShowLanguage();
        CloseLanguages();
    }

    public override void Show()
    {
        base.Show();
        ShowLanguage();
        ShowFullScreen();
        ShowVolumes();
    }

    public override void Close()
    {
        base.Close();
        grp_select_language?.Close();
    }

    /// <summary>An open language list closes before the panel does.</summary>
    public override bool Dismiss()
    {
        if (grp_select_language is not { IsOpen: true }) return base.Dismiss();
        CloseLanguages();
        return true;
    }

    // Focus goes back to the button that opened the list.
    void CloseLanguages()
    {
        if (grp_select_language is not { IsOpen: true }) return;
        grp_select_language.Close();
        GClass.Focus(Transform.Find(path_language)?.SceneObject.GetComponent<Button>());
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_relocal, ShowVolumes);

    protected override void Update()
    {
        if (IsOpen && _shownFullScreen != Application.FullScreen) ShowFullScreen();
    }

    void ShowVolumes() => ShowVolumes(texts: true);

    void ShowVolumes(bool texts)
    {
        var d = GData.data;
        ShowLevel(btn_music, slider_music, "txt_music", PlayerData.Level(d.musicVolume), d.musicMuted, texts);
        ShowLevel(btn_effects, slider_effects, "txt_effects", PlayerData.Level(d.effectsVolume), d.effectsMuted, texts);
    }

    // The row holds the mute button (on / off look), the level, its name and a "Muted" line under the name.
    static void ShowLevel(Transform? button, VolumeSlider? slider, string label, float level, bool muted, bool texts)
    {
        if (button != null) SetOffOn(button, !muted);
        slider?.Show(level, muted);
        var row = button?.Parent ?? slider?.Transform.Parent;
        if (row == null) return;
        // Set here: a line hidden at boot is not given its text by the language pass.
        if (row.Find("txt_muted")?.SceneObject is { } line)
        {
            line.SetActive(muted);
            if (texts && line.GetComponent<Text>() is { } text) text.Value = GLocal.Get("muted");
        }
        if (row.Find(label) is RectTransform name) name.AnchoredPosition = new Vector2(name.AnchoredPosition.X, muted ? muted_lift : 0);
    }

    void ShowFullScreen()
    {
        _shownFullScreen = Application.FullScreen;
        if (btn_fullscreen != null) SetOffOn(btn_fullscreen, _shownFullScreen);
    }

    void ShowLanguage()
    {
        if (txt_current_language != null) txt_current_language.Value = GLocal.Get(GData.data.language);
    }
}
