namespace Engine.Rendering;

/// <summary>Built-in meshes, centred on the origin: cube 1, sphere Ø 1, cylinder and capsule Ø 1 × 2 tall (along Y),
/// plane 10 × 10 facing +Y, quad 1 × 1 in the XY plane facing −Z (towards a camera looking along +Z).</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
