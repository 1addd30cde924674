namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector. Everything added is applied at the next fixed step.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting for one fixed step (mass matters).</summary>
    Force,
    /// <summary>Metres per second squared, acting for one fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once (mass matters).</summary>
    Impulse,
    /// <summary>Metres per second, at once (mass ignored).</summary>
    VelocityChange,
}
