using Engine.Physics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Walls of finger football: a ball that touches one is pushed back into play.</summary>
public sealed class DetectHitWall : Component, IContactEnterHandler
{
    public void OnContactEnter(Contact contact) => DetectHitBall.Kick(this, contact, C.config.force_hit_wall);
}
