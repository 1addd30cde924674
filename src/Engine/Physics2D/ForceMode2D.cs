namespace Engine.Physics2D;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector; applied at the next fixed step.</summary>
public enum ForceMode2D
{
    /// <summary>Newtons for one fixed step.</summary>
    Force,
    /// <summary>Newton-seconds at once.</summary>
    Impulse,
}
