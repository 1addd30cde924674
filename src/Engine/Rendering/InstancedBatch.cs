using System.Numerics;

namespace Engine.Rendering;

/// <summary>Many copies of one mesh with one material, queued for this frame's draw (a value, so queueing allocates nothing).</summary>
public readonly record struct InstancedBatch(PrimitiveMesh Mesh, Material Material, Matrix4x4[] Transforms, int Layer);
