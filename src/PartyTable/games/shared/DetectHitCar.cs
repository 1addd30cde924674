using Engine.Physics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Road crossing, on each actor: a car or train that touches the actor eliminates it.</summary>
public sealed class DetectHitCar : Component, IContactEnterHandler
{
    public const string msg_killone = "killone";
    public const string pool_dead = "pool_dead";
    public const string sfx_fail = "sfx_road_fail";

    public void OnContactEnter(Contact contact)
    {
        if (contact.SceneObject.Tag != Tags.ball) return;
        GSound.play(C.config.sfx_hit_football, 1);
        GMsg.Invoke(msg_killone);
        GetComponent<Actor>()?.DeadGray();
        GObj.Destroy(SceneObject);
        var p = Transform.Position;
        GFx.Play(pool_dead, p.X, p.Y, p.Z);
        GSound.play(sfx_fail, 1);
    }
}
