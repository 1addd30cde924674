using System.Numerics;

namespace Engine.Rendering;

/// <summary>A part of a textured quad mesh drawn on its own: the part's corners in the mesh's own coordinates
/// (<see cref="X0"/>..<see cref="X1"/> across, <see cref="Z0"/>..<see cref="Z1"/> along, the whole mesh being
/// −0.5..0.5 both ways, texture u growing with x and v with z) and the texture transform (scale xy, offset zw) that
/// shows there what the whole quad shows. <see cref="Rect"/> is the coverage rectangle it comes from; unclipped
/// pieces of one rectangle share one texture transform, so they can go out in one instanced draw.</summary>
public readonly record struct QuadPiece(int Rect, float X0, float Z0, float X1, float Z1, Vector4 Uv, bool Clipped)
{
    /// <summary>Takes the whole mesh onto this piece (row vectors, the mesh's own space).</summary>
    public Matrix4x4 Placement => Matrix4x4.CreateScale(X1 - X0, 1, Z1 - Z0) * Matrix4x4.CreateTranslation((X0 + X1) / 2, 0, (Z0 + Z1) / 2);
}
