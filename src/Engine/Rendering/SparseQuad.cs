using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Splits a quad whose texture repeats <c>scale</c> times from <c>offset</c> into the pieces where the texture's
/// coverage lies, each with the texture transform that shows the same pixels there. Pieces never overlap and never
/// leave the quad: a piece cut by the quad's edge is clipped to it (<see cref="QuadPiece.Clipped"/>).
/// </summary>
public static class SparseQuad
{
    /// <summary>Pictures covering more than this share are drawn whole: pieces would save little.</summary>
    public const float MaxShare = 0.5f;

    /// <summary>Adds the pieces to <paramref name="into"/> (cleared first); false when the quad is better drawn whole
    /// (a dense picture, or a mirrored or degenerate texture transform).</summary>
    public static bool Place(TileCoverage coverage, Vector2 scale, Vector2 offset, List<QuadPiece> into)
    {
        into.Clear();
        if (coverage.Share > MaxShare || !(scale.X > 0) || !(scale.Y > 0) || !float.IsFinite(offset.X) || !float.IsFinite(offset.Y)) return false;
        Span<Span1> us = stackalloc Span1[64];
        Span<Span1> vs = stackalloc Span1[64];
        for (int r = 0; r < coverage.Rects.Count; r++)
        {
            var rect = coverage.Rects[r];
            int nu = Spans(rect.X, rect.XMax, offset.X, scale.X, us);
            int nv = Spans(rect.Y, rect.YMax, offset.Y, scale.Y, vs);
            if (nu < 0 || nv < 0) return false;
            for (int j = 0; j < nv; j++)
                for (int i = 0; i < nu; i++)
                {
                    var (u, v) = (us[i], vs[j]);
                    into.Add(new QuadPiece(r, u.Local0, v.Local0, u.Local1, v.Local1,
                        new Vector4(u.Texture1 - u.Texture0, v.Texture1 - v.Texture0, u.Texture0, v.Texture0), u.Clipped || v.Clipped));
                }
        }
        return true;
    }

    /// <summary>One repeat of a rectangle's range along one axis: where it lies on the mesh (−0.5..0.5) and which
    /// texture range (within one repeat) it shows.</summary>
    readonly record struct Span1(float Local0, float Local1, float Texture0, float Texture1, bool Clipped);

    // The texture runs from offset to offset + scale across the mesh; the range [r0, r1] of one repeat appears once
    // per repeat that reaches into it. Too many repeats to list: -1.
    static int Spans(float r0, float r1, float offset, float scale, Span<Span1> into)
    {
        float end = offset + scale;
        int first = (int)MathF.Floor(offset - r1), last = (int)MathF.Floor(end - r0);
        if (last - first + 1 > into.Length) return -1;
        int n = 0;
        for (int k = first; k <= last; k++)
        {
            float a = MathF.Max(k + r0, offset), b = MathF.Min(k + r1, end);
            if (b <= a) continue;
            bool clipped = a > k + r0 || b < k + r1;
            into[n++] = new Span1((a - offset) / scale - 0.5f, (b - offset) / scale - 0.5f, a - k, b - k, clipped);
        }
        return n;
    }
}
