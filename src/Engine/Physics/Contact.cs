using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact as seen by one side. <see cref="Normal"/> points from the other collider toward this one (the way this
/// object is pushed); <see cref="RelativeVelocity"/> is the other body's velocity minus this one's at first touch.
/// </summary>
public sealed class Contact(Collider thisCollider, Collider other, Vector3 normal, Vector3 relativeVelocity, ContactPoint[] points)
{
    public Collider ThisCollider { get; } = thisCollider;
    /// <summary>The collider touched.</summary>
    public Collider Collider { get; } = other;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Scene.SceneObject SceneObject => Collider.SceneObject;
    public Vector3 Normal { get; } = normal;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
    public IReadOnlyList<ContactPoint> Points { get; } = points;

    /// <summary>The mean of the points (the first touch point when there is one).</summary>
    public Vector3 Point
    {
        get
        {
            if (points.Length == 0) return Vector3.Zero;
            var sum = Vector3.Zero;
            foreach (var p in points) sum += p.Point;
            return sum / points.Length;
        }
    }
}
