using Engine.Input;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.room;

/// <summary>
/// The pause button of a room panel (on a Button): a tap stops game time and shows <see cref="menu"/>, whose
/// "btn_resume" carries on and "btn_quit" asks first ("quit_confirm": "btn_keep_playing" carries on playing,
/// "btn_quit_round" leaves the round through <see cref="RoundQuit"/>, paying nothing). Game time runs again whenever
/// the menu goes or the panel closes. Escape or a pad's Start also pauses and resumes; the paused menu opens with
/// focus on "btn_resume", the question with focus on "btn_keep_playing".
/// </summary>
public sealed class RoomPause : Component
{
    public SceneObject? menu;

    /// <summary>The question asked before leaving, and the parts of the menu it replaces while it shows.</summary>
    SceneObject? _confirm;
    readonly List<SceneObject> _menuParts = [];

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
        if (at.FindDeep("btn_quit")?.SceneObject.GetComponent<Button>() is { } quit) GClass.BindClick(quit, AskQuit);
        _confirm = at.FindDeep("quit_confirm")?.SceneObject;
        if (_confirm == null) return;
        foreach (var name in menu_parts)
            if (at.FindDeep(name) is { } part) _menuParts.Add(part.SceneObject);
        if (_confirm.Transform.FindDeep("btn_keep_playing")?.SceneObject.GetComponent<Button>() is { } keep) GClass.BindClick(keep, CancelQuit);
        if (_confirm.Transform.FindDeep("btn_quit_round")?.SceneObject.GetComponent<Button>() is { } yes) GClass.BindClick(yes, Quit);
        _confirm.SetActive(false);
    }

    static readonly string[] menu_parts = ["icon", "btn_resume", "btn_quit"];

    public bool IsAsking => _confirm is { ActiveSelf: true };

    /// <summary>Pauses the round being played, if one is: every room panel has its pause, only the open one's
    /// round is on. Null when no round plays or it is paused already.</summary>
    public static RoomPause? PauseRound(World world, List<RoomPause> scratch)
    {
        world.FindComponents(scratch);
        foreach (var pause in scratch)
        {
            if (pause.IsPaused || pause.SceneObject.GetComponentInParent<HudBase>() is not { IsOpen: true }) continue;
            pause.Pause();
            return pause;
        }
        return null;
    }

    /// <summary>Whether any round's pause menu is up.</summary>
    public static bool AnyPaused(World world, List<RoomPause> scratch)
    {
        world.FindComponents(scratch);
        foreach (var pause in scratch)
            if (pause.IsPaused) return true;
        return false;
    }

    /// <summary>Quit's first tap: the menu asks whether to leave the round (a layout without the question leaves at once).</summary>
    public void AskQuit()
    {
        if (!_paused) return;
        if (_confirm == null)
        {
            Quit();
            return;
        }
        ShowQuestion(true);
        GClass.Focus(_confirm.Transform.FindDeep("btn_keep_playing")?.SceneObject.GetComponent<Button>());
    }

    /// <summary>"Keep playing": the question goes and the round carries on.</summary>
    public void CancelQuit()
    {
        ShowQuestion(false);
        Resume();
    }

    void ShowQuestion(bool asking)
    {
        _confirm?.SetActive(asking);
        foreach (var part in _menuParts) part.SetActive(!asking);
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        Time.TimeScale = 0f;
        ShowQuestion(false);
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

    /// <summary>Leaves the round now: no results and no match reward.</summary>
    public void Quit()
    {
        if (!_paused) return;
        Resume();
        RoundQuit.Run();
    }

    protected override void Update()
    {
        if (_paused && _panel != null && !_panel.IsOpen) Resume();
        if (_panel is { IsOpen: true } && PauseKey())
        {
            if (_paused) Resume();
            else
            {
                Pause();
                // Paused by a key or pad: the focus shows on Resume at once, so Enter / A answer the menu.
                if (menu?.Transform.FindDeep("btn_resume") is { } resume) World.GetSystem<EventSystem>()?.FocusByKey(resume.SceneObject);
            }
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
