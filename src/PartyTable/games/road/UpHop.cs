using System.Numerics;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Hops a seat's avatar when its stick or up key is pushed forward: one hop each time the direction turns mostly
/// forward, so holding it does not hop again. Registered on the seat's "move_{0}" messages.
/// </summary>
public sealed class UpHop
{
    /// <summary>How much of the push must point forward (the cosine of the widest angle from straight up).</summary>
    public const float forward_share = 0.7f;

    readonly ActionJump jump;
    readonly int seat;
    readonly Callback<Vector3> onMove;
    bool held;

    public UpHop(ActionJump jump, int seat)
    {
        this.jump = jump;
        this.seat = seat;
        onMove = Move;
        GMsg.Add(Actor.MoveKey(seat), onMove);
    }

    public static bool IsForward(Vector3 move)
    {
        float length = move.Length();
        return length > 1e-3f && move.Z >= forward_share * length;
    }

    public void Move(Vector3 move)
    {
        bool forward = IsForward(move);
        if (forward && !held && CanHop) jump.Jump();
        held = forward;
    }

    bool CanHop => jump.IsAlive && jump.SceneObject.ActiveInHierarchy && jump.actor is { isOver: false };

    public void Remove() => GMsg.Remove(Actor.MoveKey(seat), onMove);
}
