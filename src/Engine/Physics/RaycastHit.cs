using System.Numerics;

namespace Engine.Physics;

/// <summary>The first collider along a ray: where, the surface normal there, how far from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Scene.Transform Transform => Collider.Transform;
}
