using Engine.Input;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.room;

/// <summary>
/// The pause button of a room panel (on a Button): a tap stops game time and shows <see cref="menu"/>, whose
/// "btn_resume" carries on and "btn_quit" ends the match now through "over" (every game ends itself on it, so the
/// results follow as usual). Game time runs again whenever the menu goes or the panel closes. Escape or a pad's Start
/// also pauses and resumes; the paused menu opens with focus on "btn_resume".
/// </summary>
public sealed class RoomPause : Component
{
    public const string msg_over = "over";

    public SceneObject? menu;

    HudBase? _panel;
    bool _paused;

    public bool IsPaused => _paused;

    protected override void Start()
    {
        _panel = SceneObject.GetComponentInParent<HudBase>();
        GClass.BindClick(this, Pause);
        if (menu == null) return;
        menu.SetActive(false);
        var at = menu.Transform;
        if (at.FindDeep("btn_resume")?.SceneObject.GetComponent<Button>() is { } resume) GClass.BindClick(resume, Resume);
        if (at.FindDeep("btn_quit")?.SceneObject.GetComponent<Button>() is { } quit) GClass.BindClick(quit, Quit);
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        Time.TimeScale = 0f;
        RaiseMenu();
        menu?.SetActive(true);
        GClass.Focus(menu?.Transform.FindDeep("btn_resume")?.SceneObject.GetComponent<Button>());
    }

    // Other panels of the room (the aim overlay of the throwing game) may sort above this one: the paused menu goes
    // on a canvas of its own above every panel shown now.
    void RaiseMenu()
    {
        if (menu == null) return;
        var own = menu.GetComponent<Canvas>() ?? menu.AddComponent<Canvas>();
        int top = int.MinValue;
        foreach (var c in World.FindComponents<Canvas>())
            if (c != own && c.Enabled && c.IsLayer && c.SortingOrder > top) top = c.SortingOrder;
        own.OverrideSorting = true;
        own.SortingOrder = top == int.MinValue ? 0 : top + 1;
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Time.TimeScale = 1f;
        menu?.SetActive(false);
    }

    public void Quit()
    {
        Resume();
        GMsg.Invoke(msg_over);
    }

    protected override void Update()
    {
        if (_paused && _panel != null && !_panel.IsOpen) Resume();
        if (_panel is { IsOpen: true } && PauseKey())
        {
            if (_paused) Resume();
            else Pause();
        }
    }

    // Escape or a pad's Start pauses and resumes from the keyboard and gamepads.
    static bool PauseKey()
    {
        if (Input.GetKeyDown(Key.Escape)) return true;
        for (int g = 0; g < Gamepads.MaxGamepads; g++)
            if (Gamepads.GetButtonDown(g, GamepadButton.MiddleRight)) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        if (_paused) Time.TimeScale = 1f;
    }
}
