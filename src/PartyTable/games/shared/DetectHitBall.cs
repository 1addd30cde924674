using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Finger football, on each actor: a touched ball is kicked away from the actor.</summary>
public sealed class DetectHitBall : Component, IContactEnterHandler
{
    public void OnContactEnter(Contact contact) => Kick(this, contact, C.config.force_hit_football);

    /// <summary>Pushes a touched "ball" once, along the ground, away from <paramref name="self"/>, and plays the hit sound.</summary>
    internal static void Kick(Component self, Contact contact, float force)
    {
        if (contact.SceneObject.Tag != Tags.ball) return;
        var direction = contact.SceneObject.Transform.Position - self.Transform.Position;
        direction.Y = 0;
        if (direction.LengthSquared() > 0) direction = Vector3.Normalize(direction);
        contact.Rigidbody?.AddForce(direction * force);
        GSound.play(C.config.sfx_hit_football, 1);
    }
}
