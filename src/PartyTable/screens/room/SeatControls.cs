using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// Keyboard clusters and gamepads for the seats (resource "input/seats"), read every frame while the panel this sits
/// on is open: a seat's direction posts "move_{0}" like its on-screen stick at the same deflection (so full
/// deflection is the stick's full throw), and its tap key or button posts "click_{0}" like its tap button. Moves are
/// posted when they change, and a zero move when the panel closes (or the game pauses) with a direction still held.
/// Only taken seats act. While they can, menu focus keys stay off (<see cref="SeatKeysGuard"/>).
/// </summary>
public sealed class SeatControls : Component
{
    /// <summary>Stick radius used for a seat whose panel has no <see cref="Joystick"/>.</summary>
    public float radius = 90f;

    [NonSerializedState] public SeatBindings? bindings;
    readonly Vector3[] _last = new Vector3[GData.seat_count];
    HudBase? _panel;

    /// <summary>The seat keys act now: the panel is open and the game is not paused.</summary>
    public bool Live => IsActiveAndEnabled && (_panel == null || _panel.IsOpen) && Time.TimeScale > 0;

    protected override void Start()
    {
        bindings ??= GControls.bindings;
        _panel = SceneObject.GetComponentInParent<HudBase>();
        World.GetOrAddSystem<SeatKeysGuard>().Add(this);
    }

    protected override void OnDestroy() => World.GetSystem<SeatKeysGuard>()?.Remove(this);

    protected override void Update()
    {
        if (bindings == null) return;
        bool open = Live;
        int seats = Math.Min(Math.Min(C.config.total_player, bindings.Count), _last.Length);
        for (int seat = 0; seat < seats; seat++)
        {
            bool live = open && seat < GData.data.players.Count && GData.data.players[seat].active;
            var direction = live ? bindings.GetMove(seat) : Vector2.Zero;
            // The stick's scale is looked up only for a seat that moves, so a still table allocates nothing.
            var move = direction != Vector2.Zero ? Scale(seat) * ToGround(direction) : Vector3.Zero;
            if (move != _last[seat])
            {
                _last[seat] = move;
                GMsg.Invoke(Joystick.MoveKey(seat), move);
            }
            if (live && bindings.GetTapDown(seat)) GMsg.Invoke(JoystickClick.ClickKey(seat));
        }
    }

    static Vector3 ToGround(Vector2 v) => new(v.X, 0, v.Y);

    float Scale(int seat)
    {
        foreach (var stick in SceneObject.GetComponentsInChildren<Joystick>(includeInactive: true))
            if (stick.index == seat) return Joystick.output_scale * stick.radius;
        return Joystick.output_scale * radius;
    }
}
