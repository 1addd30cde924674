using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// The forward-moving rig of road crossing (it carries the camera): waits for the flow's start flag and
/// <see cref="wait_time"/> more seconds, then travels forward at <see cref="v"/> units per second until "over".
/// Its distance <see cref="s"/> paces the lanes and the scenery.
/// </summary>
public sealed class MoveRoller : Component
{
    public float v = 1f;
    public float s;
    public float t;
    public Vector3 pos;
    public float wait_time = 5f;
    /// <summary>Fraction per second by which the rig closes on <see cref="pos"/>.</summary>
    public float follow = 5f;

    /// <summary>The step run every frame: <see cref="Waiting"/>, <see cref="Moving"/>, or none once stopped.</summary>
    [NonSerializedState] public Action? action;

    Action? waiting, moving;
    Callback? onOver;

    public bool IsWaiting => action != null && action == waiting;
    public bool IsMoving => action != null && action == moving;

    protected override void Awake() => GameFlow.startgame = false;

    protected override void Start()
    {
        pos = Transform.Position;
        waiting = Waiting;
        moving = Moving;
        action = waiting;
        onOver = Over;
        GMsg.Add(Actor.msg_over, onOver);
    }

    protected override void Update() => action?.Invoke();

    public void Waiting()
    {
        if (!GameFlow.startgame) return;
        wait_time -= Time.DeltaTime;
        if (wait_time <= 0) action = moving;
    }

    public void Moving()
    {
        float dt = Time.DeltaTime;
        t += dt;
        s = t * v;
        pos.Z = s;
        Transform.Position = Vector3.Lerp(Transform.Position, pos, Math.Clamp(dt * follow, 0, 1));
    }

    public void Over() => action = null;

    protected override void OnDestroy()
    {
        if (onOver != null) GMsg.Remove(Actor.msg_over, onOver);
    }
}
