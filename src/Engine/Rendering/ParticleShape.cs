namespace Engine.Rendering;

public enum ParticleShape
{
    /// <summary>Along the emitter's up axis (local +Y), spread up to <see cref="ParticleSystem.ShapeAngle"/> degrees.</summary>
    Cone,
    /// <summary>Outwards in every direction from inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>.</summary>
    Sphere,
    /// <summary>From inside <see cref="ParticleSystem.ShapeBox"/>, moving along the emitter's up axis.</summary>
    Box,
}
