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

    /// <summary>Local-space triangles through <paramref name="toCanvas"/> (row-vector) into the render target.</summary>
    public static void Triangles(uint texture, List<UiVertex> vertices, Matrix4x4 toCanvas, Raylib_cs.Color color)
    {
        if (vertices.Count < 3 || color.A == 0) return;
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(4);
            // Quads mode with the texture set after Begin: rlgl resets the texture when the mode changes, and every
            // textured raylib draw uses quads too. A triangle is a quad with its last corner repeated.
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (int k = 0; k < 4; k++)
            {
                var v = vertices[i + Math.Min(k, 2)];
                var p = Vector3.Transform(new Vector3(v.Position, 0), toCanvas);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(p.X, RaylibSpace.TargetY(p.Y));
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>One textured quad given by its local corners (bottom-left, bottom-right, top-right, top-left) and uv
    /// rectangle (x, y = top-left in texture space).</summary>
    public static void Quad(uint texture, Vector2 min, Vector2 max, Rect uv, Matrix4x4 toCanvas, Raylib_cs.Color color, List<UiVertex> scratch)
    {
        scratch.Clear();
        var bl = new UiVertex(min, new(uv.X, uv.YMax));
        var br = new UiVertex(new(max.X, min.Y), new(uv.XMax, uv.YMax));
        var tr = new UiVertex(max, new(uv.XMax, uv.Y));
        var tl = new UiVertex(new(min.X, max.Y), new(uv.X, uv.Y));
        scratch.Add(bl); scratch.Add(br); scratch.Add(tr); scratch.Add(bl); scratch.Add(tr); scratch.Add(tl);
        Triangles(texture, scratch, toCanvas, color);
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
