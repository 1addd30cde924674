using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// The time-up cheer of whack-a-mole: the head of every seat with the best score pops out of a hole of its own
/// (spread over the field), hops there, and a burst of confetti goes up around it. The heads are only shown, never
/// put into play, so nothing scores and the round's draws stay as they were.
/// </summary>
public sealed class WhackWinners : Component
{
    public const string pool_win = "pool_win";

    public HoleAi? holes;
    /// <summary>How high a cheering head hops, in its hole's units.</summary>
    public float hop = 0.5f;
    public float hop_time = 0.28f;

    /// <summary>The seats (data slots) cheered, in seat order.</summary>
    [NonSerializedState] public List<int> winners = [];

    public void Play()
    {
        winners.Clear();
        if (holes == null || holes.holeList.Count == 0) return;
        // A round quit from the pause menu ends with heads still out, and the seats' key rings are done too: the cheer
        // has the field to itself.
        holes.ClearHoles();
        if (GetComponent<WhackCursors>() is { } cursors)
            foreach (var ring in cursors.rings) ring.SceneObject.SetActive(false);
        int best = 0;
        var players = GData.data.players;
        for (int i = 0; i < players.Count; i++)
            if (players[i].active) best = Math.Max(best, players[i].score);
        if (best <= 0) return;
        for (int i = 0; i < players.Count; i++)
            if (players[i].active && players[i].score == best) winners.Add(i);
        int count = holes.holeList.Count;
        for (int w = 0; w < winners.Count && w < count; w++)
            Cheer(winners[w], holes.holeList[w * count / winners.Count].Transform);
    }

    void Cheer(int seat, Transform hole)
    {
        var view = holes?.poolhead?.Dequeue();
        if (view == null) return;
        var player = GData.GetPlayer(seat);
        var mole = view.GetComponent<HeadMole>();
        if (mole?.ske_head != null) GSpine.Play(mole.ske_head, player.head, GSpine.anim_idle);
        var t = view.Transform;
        t.SetParent(hole, false);
        t.LocalScale = new Vector3(0.5f);
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = new Vector3(0, 0, -0.2f);
        mole?.Pop(player.index);
        if (mole?.pop is { } pop)
        {
            var up = mole.rest + new Vector3(0, hop, 0);
            Tweens.MoveLocal(pop, up, hop_time).SetEase(Ease.OutQuad).SetDelay(HeadMole.pop_time)
                .SetLoops(-1, LoopType.PingPong);
        }
        var at = hole.Position;
        GFx.Play(pool_win, at.X, at.Y, at.Z - 0.5f);
    }
}
