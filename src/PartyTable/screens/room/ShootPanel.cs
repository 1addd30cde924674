using System.Numerics;
using Engine.Timing;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.players;

namespace PartyTable.screens.room;

/// <summary>
/// The aiming overlay of the throwing game: a power bar and an arrow that follow the aim, faded in when a stone is
/// ready and out after the throw. Layout: a <see cref="CanvasGroup"/> on the panel root; "img_energy" (Image, Filled
/// vertical from the bottom, kit/power_fill) inside the bar frame; "img_array" (kit/arrow_aim, pivot at the bottom
/// centre, pointing up at rotation 0), tinted with the thrower's colour when a stone is ready.
/// </summary>
public sealed class ShootPanel : HudBase
{
    public const string msg_start_energy = "msg_start_energy";
    public const string msg_end_energy = "msg_end_energy";
    public const float fade_in = 1.3f;
    public const float fade_out = 0.6f;
    public const string path_aim = "aim";

    [NonSerializedState] public Image? img_energy;
    [NonSerializedState] public RectTransform? rect_array;
    [NonSerializedState] public CanvasGroup? rect;

    Callback<Vector3>? _update, _end;
    Callback? _start;

    public override void Bind()
    {
        // The aim fades on its own group ("aim") when the panel has one, so the rest of the panel stays.
        rect = Transform.Find(path_aim)?.SceneObject.GetComponent<CanvasGroup>() ?? GetComponent<CanvasGroup>();
        img_energy = EnergyBar.FindBar(this);
        rect_array = EnergyBar.FindArrow(this);
        _update = UpdateEnergy;
        _end = EndEnergy;
        _start = StartEnergy;
        GMsg.Add(C.msg_update_energy, _update);
        GMsg.Add(msg_end_energy, _end);
        GMsg.Add(msg_start_energy, _start);
    }

    protected override void OnDestroy()
    {
        if (_update != null) GMsg.Remove(C.msg_update_energy, _update);
        if (_end != null) GMsg.Remove(msg_end_energy, _end);
        if (_start != null) GMsg.Remove(msg_start_energy, _start);
    }

    public void StartEnergy()
    {
        // A new stone starts empty and aimed straight down the lane, whatever the last throw was.
        UpdateEnergy(Vector3.Zero);
        TintArrow();
        Fade(1f, fade_in);
    }

    public void UpdateEnergy(Vector3 dir) => EnergyBar.Update(img_energy, rect_array, dir);

    public void EndEnergy(Vector3 dir)
    {
        UpdateEnergy(dir);
        Fade(0f, fade_out);
    }

    void Fade(float to, float seconds)
    {
        if (rect == null) return;
        Tweens.Kill(rect);
        Tweens.Alpha(rect, to, seconds);
    }

    void TintArrow()
    {
        if (rect_array?.SceneObject.GetComponent<Image>() is not { } arrow) return;
        int seat = GData.curidx;
        if (seat >= 0 && seat < GData.data.players.Count) arrow.Color = SeatLook.Colour(GData.data.players[seat].index);
    }
}
