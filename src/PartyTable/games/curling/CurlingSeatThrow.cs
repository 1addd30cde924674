using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// Curling from a seat's keys or gamepad (resource "input/seats"): the player whose turn it is turns the aim with
/// left / right (or the stick), holds the tap key or button to run the power bar up and down, and lets go to throw at
/// the power shown. Sits beside <see cref="LogicIceBall"/>; the pointer throw keeps working alongside.
/// </summary>
public sealed class CurlingSeatThrow : Component
{
    /// <summary>Degrees per second the aim turns at full deflection.</summary>
    public float aim_speed = 40f;
    /// <summary>Largest aim to either side, in degrees.</summary>
    public float aim_limit = 20f;
    /// <summary>Seconds the bar takes from empty to full; it then falls back and rises again while the tap is held.</summary>
    public float charge_time = 1.2f;
    /// <summary>Share of the largest force the arrow is shown with while only aiming, so it turns but the bar stays empty.</summary>
    public const float aim_share = 0.0001f;

    [NonSerializedState] public SeatBindings? bindings;
    public float angle;
    public float charge = -1;

    LogicIceBall? _logic;
    BallIce? _stone;

    public bool Charging => charge >= 0;

    protected override void Start()
    {
        _logic = GetComponent<LogicIceBall>();
        bindings ??= GControls.bindings;
    }

    protected override void Update()
    {
        var logic = _logic;
        if (logic == null || bindings == null || logic.action == null) return;
        if (logic.ball == null || !logic.strattouch)
        {
            _stone = null;
            charge = -1;
            return;
        }
        if (logic.ball != _stone)
        {
            // A new stone: the aim starts straight, and a tap still held from the last throw does not count.
            _stone = logic.ball;
            angle = 0;
            charge = -1;
        }
        if (Time.TimeScale <= 0) return;
        int seat = GData.curidx;
        float dt = Time.DeltaTime;
        bool changed = false;
        float turn = bindings.GetMove(seat).X;
        if (turn != 0)
        {
            angle = Math.Clamp(angle + turn * aim_speed * dt, -aim_limit, aim_limit);
            changed = true;
        }
        if (!Charging && bindings.GetTapDown(seat)) charge = 0;
        else if (Charging)
        {
            if (!bindings.GetTap(seat))
            {
                logic.Throw(Force(Share(charge)));
                charge = -1;
                return;
            }
            charge += dt;
        }
        if (!changed && !Charging) return;
        logic.Stir();
        GMsg.Invoke(C.msg_update_energy, Force(Charging ? Share(charge) : aim_share));
    }

    /// <summary>The bar's fill after <paramref name="seconds"/> of holding: up to full, back down to empty, again.</summary>
    public float Share(float seconds)
    {
        if (charge_time <= 0) return 1f;
        float t = seconds / charge_time % 2f;
        return t <= 1f ? t : 2f - t;
    }

    /// <summary>The throw along the aim at <paramref name="share"/> of the largest force.</summary>
    public Vector3 Force(float share)
    {
        float rad = angle * MathF.PI / 180f;
        return new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad)) * (share * C.config.ice_ball_max_force);
    }
}
