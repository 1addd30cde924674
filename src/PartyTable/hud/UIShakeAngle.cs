/*
 * Swings its transform about z when the bound message arrives. OnShake resets the clock, so a
 * message in mid-swing starts it over, and installs Swing as the action Update runs. Swing clears
 * that action and levels the transform once z is smaller than endCheck.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>The "both players on one side" hint: a damped swing z = c·sin(t·a·π + π/b)·e^(−t) started by "msg_ui_need2side".</summary>
public sealed class UIShakeAngle : Component
{
    public const string msg_need2side = "msg_ui_need2side";

    public Transform? tran;
    public Action? action;
    public float a = 2;
    public float b = 3;
    public float c = 1;
    public float d = 0.3f;
    public float t;
    public Vector3 angle3;
    public float endCheck;
    public string str_sound = "sfx_selected_role";

    protected override void Start()
    {
        tran = Transform;
        GMsg.Add(msg_need2side, OnShake);
    }

    protected override void OnDestroy() => GMsg.Remove(msg_need2side, OnShake);

    public void OnShake()
    {
        t = 0;
        action = Swing;
        GSound.play(str_sound, 1);
        GDevice.Vibrate();
    }

    protected override void Update() => action?.Invoke();

    void Swing()
    {
        t += Time.DeltaTime;
        // With the initial a, b and c, z starts near sin(π/3) ≈ 0.87 and first crosses zero at t =
        // 1/3, where the sine's argument is π.
        float z = c * MathF.Sin(t * a * MathF.PI + MathF.PI / b) * MathF.Exp(-t);
        angle3.Z = z;
        if (tran == null) return;
        tran.EulerAngles = new Vector3(angle3.X, angle3.Y, z);
        if (MathF.Abs(z) < endCheck)
        {
            action = null;
            tran.EulerAngles = Vector3.Zero;
        }
    }
}
