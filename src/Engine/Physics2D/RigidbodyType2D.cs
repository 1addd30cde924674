namespace Engine.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by code (velocity or <see cref="Rigidbody2D.MovePosition"/>); pushes dynamic bodies.</summary>
    Kinematic,
    /// <summary>Does not move.</summary>
    Static,
}
