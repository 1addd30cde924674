using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>Textured triangles in canvas space, sent to the draw backend as quads already in canvas space, so any
/// transform (rotation, flips, non-uniform scale) draws exactly; plus the scissor stack masks use.</summary>
sealed class Draw2D(IDrawBackend backend)
{
    readonly Stack<Rect> _clips = new();
    UiVertex[] _corners = new UiVertex[64];

    public uint WhiteTexture => backend.WhiteTexture;

    /// <summary>Local-space triangles through <paramref name="toCanvas"/> (row-vector) into the render target. Two
    /// triangles that make a quad the way quads are listed (a b c, a c d) go out as that one quad; a lone triangle is a
    /// quad with its last corner repeated.</summary>
    public void Triangles(uint texture, List<UiVertex> vertices, Matrix4x4 toCanvas, Rgba32 color)
    {
        if (vertices.Count < 3 || color.A == 0) return;
        int n = 0;
        for (int i = 0; i + 2 < vertices.Count;)
        {
            var a = vertices[i];
            var c = vertices[i + 2];
            bool quad = i + 5 < vertices.Count && vertices[i + 3] == a && vertices[i + 4] == c;
            if (n + 4 > _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
            _corners[n++] = Corner(a, toCanvas);
            _corners[n++] = Corner(vertices[i + 1], toCanvas);
            _corners[n++] = Corner(c, toCanvas);
            _corners[n++] = Corner(quad ? vertices[i + 5] : c, toCanvas);
            i += quad ? 6 : 3;
        }
        backend.DrawQuads(texture, color, _corners.AsSpan(0, n));
    }

    /// <summary>One textured quad given by its local corners (min = bottom-left, max = top-right) and uv rectangle (x,
    /// y = top-left in texture space).</summary>
    public void Quad(uint texture, Vector2 min, Vector2 max, Rect uv, Matrix4x4 toCanvas, Rgba32 color)
    {
        if (color.A == 0) return;
        Span<UiVertex> corners =
        [
            Corner(new UiVertex(min, new(uv.X, uv.YMax)), toCanvas), Corner(new UiVertex(new(max.X, min.Y), new(uv.XMax, uv.YMax)), toCanvas),
            Corner(new UiVertex(max, new(uv.XMax, uv.Y)), toCanvas), Corner(new UiVertex(new(min.X, max.Y), new(uv.X, uv.Y)), toCanvas),
        ];
        backend.DrawQuads(texture, color, corners);
    }

    static UiVertex Corner(UiVertex v, Matrix4x4 toCanvas) => v with { Position = Vector2.Transform(v.Position, toCanvas) };

    public void PushClip(Rect canvasRect)
    {
        _clips.Push(canvasRect);
        Apply(canvasRect);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        if (_clips.Count > 0) Apply(_clips.Peek());
        else backend.Unclip();
    }

    public void ResetClips()
    {
        if (_clips.Count > 0) backend.Unclip();
        _clips.Clear();
    }

    void Apply(Rect r)
    {
        int x = (int)MathF.Floor(r.X), w = (int)MathF.Ceiling(r.XMax) - x;
        int top = (int)MathF.Floor(LogicalScreen.Height - r.YMax), h = (int)MathF.Ceiling(LogicalScreen.Height - r.Y) - top;
        backend.Clip(x, top, Math.Max(0, w), Math.Max(0, h));
    }
}
