using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Makes every completed hop visible: a "+1" rises over the avatar and the score chips redraw. Hops score inside
/// the hop mover without a refresh, so the scores are compared once a frame.
/// </summary>
public sealed class HopPopups
{
    public const string pool_score = "pool_score";
    public const float rise = 0.9f;
    public const float seconds = 0.6f;

    readonly int[] last;
    readonly List<Actor> actors;
    readonly PoolObj? pool;

    public HopPopups(List<Actor> actors)
    {
        this.actors = actors;
        last = new int[actors.Count];
        for (int i = 0; i < actors.Count; i++) last[i] = actors[i].pdata?.score ?? 0;
        pool = GPool.Get(pool_score);
    }

    /// <summary>Once a frame: shows the hops scored since the last call; true when any were.</summary>
    public bool Update()
    {
        bool any = false;
        for (int i = 0; i < actors.Count; i++)
        {
            var actor = actors[i];
            int score = actor.pdata?.score ?? 0;
            if (score == last[i]) continue;
            if (score > last[i] && actor.IsAlive) Pop(actor.Transform.Position);
            last[i] = score;
            any = true;
        }
        if (any) GMsg.Invoke(C.msg_refresh_ui);
        return any;
    }

    void Pop(Vector3 at)
    {
        if (pool == null) return;
        var popup = pool.Dequeue();
        var t = popup.Transform;
        Tweens.Kill(t);
        t.Position = new Vector3(at.X, 1.5f, at.Z + 0.5f);
        var sprite = popup.GetComponentInChildren<SpriteRenderer>(true);
        if (sprite != null)
        {
            Tweens.Kill(sprite);
            sprite.Alpha = 1;
            Tweens.Alpha(sprite, 0, seconds * 0.5f).SetDelay(seconds * 0.5f);
        }
        t.LocalScale = new Vector3(0.6f);
        Tweens.Scale(t, 1f, seconds * 0.3f).SetEase(Ease.OutBack);
        Tweens.MoveLocalAxis(t, 2, t.LocalPosition.Z + rise, seconds).OnComplete(PoolObj.ParkAndGiveBack, popup);
    }
}
