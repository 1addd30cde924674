using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>
/// Where the draw stage puts the logical screen: straight into the window's letterbox rectangle at the window's
/// scale, or (on a frame that is captured) into a target of the full logical size. Either way the draw code works in
/// logical pixels with raylib's top-left projection; clips and re-binds go through here so they map onto either.
/// </summary>
static class RenderOutput
{
    static RenderTexture2D? _target;
    static RenderTexture2D? _offscreen;
    static int _x, _y, _width = LogicalScreen.Width, _height = LogicalScreen.Height;
    // The output is bound for the logical screen (not suspended, not drawing into an offscreen texture).
    static bool _bound;
    static bool _clearDue;
    static (int X, int Top, int Width, int Height)? _clip;

    /// <summary>Pixel size of the surface the logical screen is drawn onto.</summary>
    public static int PixelWidth => _target is { } t ? t.Texture.Width : _width;
    public static int PixelHeight => _target is { } t ? t.Texture.Height : _height;

    /// <summary>The frame goes into <paramref name="target"/> (logical size); the caller has begun its texture mode.</summary>
    public static void UseTarget(RenderTexture2D target) => _target = target;

    /// <summary>The frame goes into the window's framebuffer: the rectangle at (<paramref name="x"/>, <paramref name="y"/>)
    /// from the framebuffer's bottom left, of the given pixel size.</summary>
    public static void UseWindow(int x, int y, int width, int height)
    {
        _target = null;
        (_x, _y, _width, _height) = (x, y, Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>Until <see cref="EndOffscreen"/>, the logical screen goes into <paramref name="texture"/> (any pixel
    /// size) instead, with clips mapped onto it; the caller has suspended the output.</summary>
    public static void BeginOffscreen(RenderTexture2D texture)
    {
        _offscreen = texture;
        Bind();
    }

    /// <summary>Leaves the offscreen texture and binds the output again.</summary>
    public static void EndOffscreen()
    {
        Suspend();
        _offscreen = null;
        Bind();
    }

    /// <summary>Binds the output again, after something drew into a texture of its own.</summary>
    public static void Bind()
    {
        _clip = null;
        if (_offscreen is { } offscreen)
        {
            _bound = false;
            BeginTextureMode(offscreen);
            MapLogical(0, 0, offscreen.Texture.Width, offscreen.Texture.Height);
            return;
        }
        _bound = true;
        if (_target is { } target)
        {
            BeginTextureMode(target);
            return;
        }
        MapLogical(_x, _y, _width, _height);
    }

    /// <summary>The logical screen starts black, but the clear waits for the frame's first draw: a first draw that
    /// covers every pixel itself (an opaque full-screen picture, a camera's own clear) makes it needless. Software GL
    /// pays for a clear about as much as for a full-screen picture.</summary>
    public static void ClearBeforeFirstDraw() => _clearDue = true;

    /// <summary>Before a draw onto the output: the clear, if it is still due.</summary>
    public static void BeforeDraw()
    {
        if (!_clearDue || !_bound) return;
        _clearDue = false;
        Rlgl.DrawRenderBatchActive();
        var clip = _clip;
        if (clip != null) Unclip();
        ClearBackground(Raylib_cs.Color.Black);
        if (clip is { } c) Clip(c.X, c.Top, c.Width, c.Height);
    }

    /// <summary>The draw that follows writes every pixel of the logical screen: a due clear is not needed.</summary>
    public static void Covered()
    {
        if (_bound && _clip == null) _clearDue = false;
        else BeforeDraw();
    }

    /// <summary>Whether nothing clips the output now.</summary>
    public static bool Unclipped => _clip == null;

    /// <summary>The framebuffer now bound for the logical screen, and the rectangle of it the screen covers.</summary>
    public static (uint Framebuffer, int X, int Y, int Width, int Height) Surface =>
        _offscreen is { } o ? (o.Id, 0, 0, o.Texture.Width, o.Texture.Height)
        : _target is { } t ? (t.Id, 0, 0, t.Texture.Width, t.Texture.Height)
        : (0u, _x, _y, _width, _height);

    /// <summary>Maps the logical screen onto the whole of a bound framebuffer of the given pixel size.</summary>
    public static void MapOnto(int width, int height) => MapLogical(0, 0, width, height);

    static void MapLogical(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, LogicalScreen.Width, LogicalScreen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The letterbox bars stay as the host cleared them: clears and draws only reach the logical screen.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    // The rectangle the logical screen covers on the bound surface, for window-style clips.
    static (int X, int Y, int Width, int Height) Area =>
        _offscreen is { } o ? (0, 0, o.Texture.Width, o.Texture.Height) : (_x, _y, _width, _height);

    /// <summary>Leaves the output, so something can draw into a texture of its own or the frame can end.</summary>
    public static void Suspend()
    {
        _bound = false;
        if (_offscreen != null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            EndTextureMode();
            return;
        }
        if (_target != null)
        {
            EndTextureMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clips drawing to a rectangle of logical pixels given from the top left.</summary>
    public static void Clip(int x, int top, int width, int height)
    {
        _clip = (x, top, width, height);
        if (_target != null && _offscreen == null)
        {
            BeginScissorMode(x, top, width, height);
            return;
        }
        var (_x, _y, _width, _height) = Area;
        float sx = _width / (float)LogicalScreen.Width, sy = _height / (float)LogicalScreen.Height;
        int left = _x + (int)MathF.Floor(x * sx), right = _x + (int)MathF.Ceiling((x + width) * sx);
        int bottom = _y + (int)MathF.Floor((LogicalScreen.Height - top - height) * sy), upper = _y + (int)MathF.Ceiling((LogicalScreen.Height - top) * sy);
        left = Math.Max(left, _x); bottom = Math.Max(bottom, _y);
        right = Math.Min(right, _x + _width); upper = Math.Min(upper, _y + _height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Math.Max(0, right - left), Math.Max(0, upper - bottom));
    }

    /// <summary>Ends a clip: the whole logical screen again.</summary>
    public static void Unclip()
    {
        _clip = null;
        if (_target != null && _offscreen == null)
        {
            EndScissorMode();
            return;
        }
        var (x, y, width, height) = Area;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Scissor(x, y, width, height);
    }
}
