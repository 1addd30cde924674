using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A 2D contact as seen by one side, in scene units. <see cref="Normal"/> points from the other collider toward this
/// one; <see cref="RelativeVelocity"/> is the other body's velocity minus this one's at first touch.
/// </summary>
public sealed class Contact2D(Collider2D thisCollider, Collider2D other, Vector2 normal, Vector2 relativeVelocity, Vector2[] points)
{
    public Collider2D ThisCollider { get; } = thisCollider;
    public Collider2D Collider { get; } = other;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Scene.SceneObject SceneObject => Collider.SceneObject;
    public Vector2 Normal { get; } = normal;
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
    public IReadOnlyList<Vector2> Points { get; } = points;

    public Vector2 Point
    {
        get
        {
            if (points.Length == 0) return Vector2.Zero;
            var sum = Vector2.Zero;
            foreach (var p in points) sum += p;
            return sum / points.Length;
        }
    }
}
