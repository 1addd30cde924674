using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A 2D contact as seen by one side, in scene units. <see cref="Normal"/> points from the other collider toward this
/// one; <see cref="RelativeVelocity"/> is the other body's velocity minus this one's at first touch.
/// A value, so that a contact costs no allocation; a copy may be kept after the callback.
/// </summary>
public readonly struct Contact2D(Collider2D thisCollider, Collider2D other, Vector2 normal, Vector2 relativeVelocity, ContactPoints2D points)
{
    public Collider2D ThisCollider { get; } = thisCollider;
    public Collider2D Collider { get; } = other;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Scene.SceneObject SceneObject => Collider.SceneObject;
    public Vector2 Normal { get; } = normal;
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
    public ContactPoints2D Points { get; } = points;

    /// <summary>The mean of the points (zero when there are none).</summary>
    public Vector2 Point
    {
        get
        {
            var points = Points;
            if (points.Count == 0) return Vector2.Zero;
            var sum = Vector2.Zero;
            for (int i = 0; i < points.Count; i++) sum += points[i];
            return sum / points.Count;
        }
    }
}
