using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// Dash mover of the speed race: every tap dashes a little forward. Quick taps build a streak; a streak of
/// <see cref="Game7Data.clickcount"/> taps lights the speed flame, a pause puts it out.
/// </summary>
public sealed class ActionMove : SeatMover
{
    public const string pool_smoke = "pool_smoke";
    public const string pool_speedflame = "pool_speedflame";
    public const float dash_length = 0.2f;
    public const float dash_time = 0.2f;
    public const float smoke_behind = 0.3f;

    [NonSerializedState] public SceneObject? tranFx;
    [NonSerializedState] public ParticleSystem? transpeedflame;
    public int jumpcount;
    public float jumptime;

    protected override void Joined()
    {
        // The first tap of the game never continues a streak.
        jumptime = float.NegativeInfinity;
        tranFx = GPool.Get(pool_smoke)?.Dequeue();
        var flame = GPool.Get(pool_speedflame)?.Dequeue();
        if (flame != null)
        {
            flame.Transform.SetParent(Transform, false);
            flame.Transform.LocalPosition = Vector3.Zero;
            transpeedflame = flame.GetComponentInChildren<ParticleSystem>(true);
        }
    }

    public override void Jump()
    {
        float now = Time.SinceStart;
        if (now - jumptime < Game7Data.clicktime) jumpcount++;
        else jumpcount = 0;
        jumptime = now;

        var before = Transform.Position;
        posz += dash_length;
        Tweens.MoveLocalAxis(Transform, 2, posz, dash_time);
        actor?.AnimPlay(Actor.anim_jump);

        if (jumpcount < Game7Data.clickcount)
        {
            if (tranFx != null) GFx.Play(tranFx, before.X, before.Y, before.Z - smoke_behind);
        }
        else if (transpeedflame != null && !transpeedflame.IsPlaying)
        {
            transpeedflame.SceneObject.SetActive(true);
            transpeedflame.Play();
        }
    }

    protected override void Update()
    {
        if (Time.SinceStart - jumptime <= Game7Data.clicktime) return;
        jumpcount = 0;
        if (transpeedflame != null && transpeedflame.IsPlaying)
        {
            transpeedflame.Pause();
            transpeedflame.SceneObject.SetActive(false);
        }
    }
}
