using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>Textured triangles in canvas space through rlgl, so any transform (rotation, flips, non-uniform scale)
/// draws exactly; plus the scissor stack masks use.</summary>
static class Draw2D
{
    static readonly Stack<Rect> Clips = new();

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>Local-space triangles through <paramref name="toCanvas"/> (row-vector) into the render target. Two
    /// triangles that make a quad the way quads are listed (a b c, a c d) go out as that one quad.</summary>
    public static void Triangles(uint texture, List<UiVertex> vertices, Matrix4x4 toCanvas, Raylib_cs.Color color)
    {
        if (vertices.Count < 3 || color.A == 0) return;
        for (int i = 0; i + 2 < vertices.Count;)
        {
            var a = vertices[i];
            var c = vertices[i + 2];
            bool quad = i + 5 < vertices.Count && vertices[i + 3] == a && vertices[i + 4] == c;
            Corners(texture, color, toCanvas, a, vertices[i + 1], c, quad ? vertices[i + 5] : c);
            i += quad ? 6 : 3;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>One textured quad given by its local corners (min = bottom-left, max = top-right) and uv rectangle (x,
    /// y = top-left in texture space).</summary>
    public static void Quad(uint texture, Vector2 min, Vector2 max, Rect uv, Matrix4x4 toCanvas, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        Corners(texture, color, toCanvas,
            new UiVertex(min, new(uv.X, uv.YMax)), new UiVertex(new(max.X, min.Y), new(uv.XMax, uv.YMax)),
            new UiVertex(max, new(uv.XMax, uv.Y)), new UiVertex(new(min.X, max.Y), new(uv.X, uv.Y)));
        Rlgl.SetTexture(0);
    }

    // Quads mode with the texture set after Begin: rlgl resets the texture when the mode changes, and every textured
    // raylib draw uses quads too. A lone triangle is a quad with its last corner repeated.
    static void Corners(uint texture, Raylib_cs.Color color, Matrix4x4 toCanvas, UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(a, toCanvas);
        Corner(b, toCanvas);
        Corner(c, toCanvas);
        Corner(d, toCanvas);
        Rlgl.End();
    }

    static void Corner(UiVertex v, Matrix4x4 toCanvas)
    {
        var p = Vector2.Transform(v.Position, toCanvas);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(p.X, RaylibSpace.TargetY(p.Y));
    }

    public static void PushClip(Rect canvasRect)
    {
        Clips.Push(canvasRect);
        Apply(canvasRect);
    }

    public static void PopClip()
    {
        if (Clips.Count > 0) Clips.Pop();
        if (Clips.Count > 0) Apply(Clips.Peek());
        else RenderOutput.Unclip();
    }

    public static void ResetClips()
    {
        if (Clips.Count > 0) RenderOutput.Unclip();
        Clips.Clear();
    }

    static void Apply(Rect r)
    {
        int x = (int)MathF.Floor(r.X), w = (int)MathF.Ceiling(r.XMax) - x;
        int top = (int)MathF.Floor(LogicalScreen.Height - r.YMax), h = (int)MathF.Ceiling(LogicalScreen.Height - r.Y) - top;
        RenderOutput.Clip(x, top, Math.Max(0, w), Math.Max(0, h));
    }
}
