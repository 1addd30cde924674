using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// What the tap movers of the games share: on first enable each finds its actor and seat, listens to the seat's tap
/// ("click_{seat}") and bobs the figure; <see cref="Jump"/> is the move a tap makes along the lane (local z, from
/// <see cref="posz"/>). The tap stops being heard when the mover is destroyed.
/// </summary>
public abstract class SeatMover : Component
{
    public const float bob_height = 0.05f;
    public const float bob_time = 0.3f;

    [NonSerializedState] public Actor? actor;
    [NonSerializedState] public PlayerModel? pdata;
    public float posz;

    Callback? onClick;

    public static string ClickKey(int seat) => screens.room.JoystickClick.ClickKey(seat);

    protected override void OnEnable()
    {
        if (onClick != null) return;
        actor = GetComponent<Actor>();
        pdata = actor?.pdata;
        if (pdata == null) return;
        onClick = Jump;
        GMsg.Add(ClickKey(pdata.index), onClick);
        posz = 0;
        Tweens.MoveLocalAxis(Transform, 1, bob_height, bob_time).SetLoops(-1, LoopType.PingPong);
        Joined();
    }

    /// <summary>Runs once, when the mover has found its seat and started listening.</summary>
    protected virtual void Joined() { }

    /// <summary>One tap's move.</summary>
    public abstract void Jump();

    protected override void OnDestroy()
    {
        if (onClick != null && pdata != null) GMsg.Remove(ClickKey(pdata.index), onClick);
    }
}
