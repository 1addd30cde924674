using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>Hop mover of road crossing: every tap hops one unit forward; each completed hop is a point.</summary>
public sealed class ActionJump : SeatMover
{
    public const string sfx_move = "sfx_road_move";
    public const float hop_length = 1f;
    public const float hop_time = 0.2f;

    /// <summary>Whether a hop may land at this world z; a refused hop does not happen (no points, no sound).</summary>
    [NonSerializedState] public Func<float, bool>? canLandAt;

    public override void Jump()
    {
        // The landing spot in world z: the body's offset from its own track, moved to the next hop.
        if (canLandAt != null && !canLandAt(Transform.Position.Z - Transform.LocalPosition.Z + posz + hop_length)) return;
        GSound.play(sfx_move, 1);
        posz += hop_length;
        var player = pdata;
        // Every completed tween scores, also when taps overlap and restart the hop.
        var hop = Tweens.MoveLocalAxis(Transform, 2, posz, hop_time);
        if (player != null) hop.OnComplete(static p => ((PlayerModel)p).score += 1, player);
        actor?.AnimPlay(Actor.anim_jump);
    }
}
