/*
 * Handles a hit in one pass: the ball removes itself, the player is put out, then the message and
 * effects follow.
 */
using Engine.Physics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Dodge balls, on each killer ball: a player whose body enters the ball is out (score 0, hidden).</summary>
public sealed class DetectKilled : Component, ITriggerEnterHandler
{
    public const string sfx_hit = "sfx_snowball_hit";
    public const string pool_hit = "pool_hit";

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Tag != Tags.player) return;
        GObj.Destroy(SceneObject);
        // The collider may sit on a child of the actor, so parents are searched too; with no Actor
        // found, only the touched object is hidden.
        var actor = obj.GetComponent<Actor>() ?? obj.GetComponentInParent<Actor>();
        if (actor?.pdata != null) actor.pdata.score = 0;
        actor?.DeadGray();
        (actor != null ? actor.SceneObject : obj).SetActive(false);
        GSound.play(sfx_hit, 1);
        // Carries no player; the score and visibility are already changed here.
        GMsg.Invoke(DetectHitCar.msg_killone);
        var p = Transform.Position;
        GFx.Play(pool_hit, p.X, p.Y, p.Z);
        var a = (actor != null ? actor.Transform : obj.Transform).Position;
        GFx.Play(DetectHitCar.pool_dead, a.X, a.Y, a.Z);
    }
}
