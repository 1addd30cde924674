using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>Hop mover of road crossing: every tap hops one unit forward; each completed hop is a point.</summary>
public sealed class ActionJump : Component
{
    public const string sfx_move = "sfx_road_move";
    public const float bob_height = 0.05f;
    public const float bob_time = 0.3f;
    public const float hop_length = 1f;
    public const float hop_time = 0.2f;

    [NonSerializedState] public Actor? actor;
    [NonSerializedState] public PlayerModel? pdata;
    public float posz;
    /// <summary>Whether a hop may land at this world z; a refused hop does not happen (no points, no sound).</summary>
    [NonSerializedState] public Func<float, bool>? canLandAt;

    Callback? onClick;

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
    }

    public static string ClickKey(int seat) => "click_" + seat;

    public void Jump()
    {
        // The landing spot in world z: the body's offset from its own track, moved to the next hop.
        if (canLandAt != null && !canLandAt(Transform.Position.Z - Transform.LocalPosition.Z + posz + hop_length)) return;
        GSound.play(sfx_move, 1);
        posz += hop_length;
        var player = pdata;
        // Every completed tween scores, also when taps overlap and restart the hop.
        Tweens.MoveLocalAxis(Transform, 2, posz, hop_time).OnComplete(() => { if (player != null) player.score += 1; });
        actor?.AnimPlay(Actor.anim_jump);
    }

    protected override void OnDestroy()
    {
        if (onClick != null && pdata != null) GMsg.Remove(ClickKey(pdata.index), onClick);
    }
}
