using Engine.Physics;

namespace PartyTable.games;

/// <summary>The steering feel the two arena games give the shared player figures.</summary>
public static class ArenaActors
{
    /// <summary>A heavier, more damped body turns the stick's force into a smooth glide instead of a jump to full
    /// speed.</summary>
    public static void Tune(Actor actor, float mass, float drag)
    {
        var body = actor.rigid ?? actor.GetComponent<Rigidbody>();
        if (body == null) return;
        if (mass > 0) body.mass = mass;
        if (drag >= 0) body.drag = drag;
    }
}
