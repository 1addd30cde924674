using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact as seen by one side. <see cref="Normal"/> points from the other collider toward this one (the way this
/// object is pushed); <see cref="RelativeVelocity"/> is the other body's velocity minus this one's at first touch.
/// A value, so that a contact costs no allocation; a copy may be kept after the callback.
/// </summary>
public readonly struct Contact(Collider thisCollider, Collider other, Vector3 normal, Vector3 relativeVelocity, ContactPoints points)
{
    public Collider ThisCollider { get; } = thisCollider;
    /// <summary>The collider touched.</summary>
    public Collider Collider { get; } = other;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Scene.SceneObject SceneObject => Collider.SceneObject;
    public Vector3 Normal { get; } = normal;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
    public ContactPoints Points { get; } = points;

    /// <summary>The mean of the points (zero when there are none).</summary>
    public Vector3 Point
    {
        get
        {
            var points = Points;
            if (points.Count == 0) return Vector3.Zero;
            var sum = Vector3.Zero;
            for (int i = 0; i < points.Count; i++) sum += points[i].Point;
            return sum / points.Count;
        }
    }
}
