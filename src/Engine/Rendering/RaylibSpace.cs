using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Conversions from our spaces to raylib's: the world is left-handed (Z forward) and raylib right-handed,
/// so Z flips; System.Numerics matrices are row-vector and raylib's column-vector, so they transpose; canvas y runs
/// up and the render target's down.</summary>
static class RaylibSpace
{
    internal static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A world matrix of ours as raylib's model matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 world) => Matrix4x4.Transpose(FlipZ * world * FlipZ);

    public static float TargetY(float canvasY) => LogicalScreen.Height - canvasY;

    public static Raylib_cs.Color Color(Color c, float alpha = 1f)
    {
        var (r, g, b, a) = (c with { A = c.A * alpha }).ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
