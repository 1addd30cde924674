using Engine.Physics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>On scene objects: a bump sound (throttled) when something tagged "box" touches them.</summary>
public sealed class DetectHitPlayer : Component, IContactEnterHandler
{
    public void OnContactEnter(Contact contact)
    {
        if (contact.SceneObject.Tag == Tags.box) GSfx.Play(DetectEatBall.sfx_bump);
    }
}
