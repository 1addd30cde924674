using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// An off-screen surface of four samples per pixel with its own depth, of the output's pixel size: the world's cameras
/// draw into regions of it again where meshes with geometric edges show, and each region is resolved onto the same
/// place of the output. The window itself has one sample per pixel, so only those regions pay for the samples.
/// </summary>
sealed class MultisampleTarget
{
    const int Samples = 4;
    uint _framebuffer, _color, _depth;
    int _width, _height;
    bool _failed;

    public int Width => _width;
    public int Height => _height;

    /// <summary>Makes the surface <paramref name="width"/> × <paramref name="height"/> pixels; false when GL cannot
    /// (said once in the log), and the world then draws straight onto the output.</summary>
    public bool Ensure(int width, int height)
    {
        if (_failed) return false;
        if (_framebuffer != 0 && _width == width && _height == height) return true;
        uint bound = Rlgl.GetActiveFramebuffer();
        Unload();
        if (!GlMultisampling.Available) return Fail("no GL entry points for multisampled renderbuffers", bound);
        int samples = Math.Min(Samples, GlMultisampling.MostSamples());
        if (samples < 2) return Fail("the GL driver offers no multisampling", bound);
        _color = GlMultisampling.Create(GlMultisampling.Rgba8, samples, width, height);
        _depth = GlMultisampling.Create(GlMultisampling.Depth24, samples, width, height);
        _framebuffer = Rlgl.LoadFramebuffer();
        bool complete = false;
        if (_color != 0 && _depth != 0 && _framebuffer != 0)
        {
            Rlgl.FramebufferAttach(_framebuffer, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            complete = Rlgl.FramebufferComplete(_framebuffer);
        }
        // rlgl's attach, check and unload leave the window's framebuffer bound.
        Rlgl.BindFramebuffer(GlMultisampling.Framebuffer, bound);
        if (!complete) return Fail($"a {width}x{height} target of {samples} samples was refused", bound);
        (_width, _height) = (width, height);
        return true;
    }

    bool Fail(string why, uint bound)
    {
        Unload();
        Rlgl.BindFramebuffer(GlMultisampling.Framebuffer, bound);
        _failed = true;
        Log.Warn($"3D edges draw without smoothing: {why}");
        return false;
    }

    /// <summary>Draws what follows into the surface (the caller maps the logical screen onto it).</summary>
    public void Bind() => Rlgl.BindFramebuffer(GlMultisampling.Framebuffer, _framebuffer);

    /// <summary>Averages the samples of the rectangle (<paramref name="left"/>, <paramref name="bottom"/>) to
    /// (<paramref name="right"/>, <paramref name="top"/>) onto the same rectangle of framebuffer
    /// <paramref name="target"/> shifted by (x, y), which then stays bound; the caller has flushed and turned the
    /// scissor off, which a blit obeys.</summary>
    public void ResolveOnto(uint target, int x, int y, int left, int bottom, int right, int top)
    {
        Rlgl.BindFramebuffer(GlMultisampling.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlMultisampling.DrawFramebuffer, target);
        GlMultisampling.Blit(left, bottom, right, top, x + left, y + bottom, x + right, y + top);
        Rlgl.BindFramebuffer(GlMultisampling.Framebuffer, target);
    }

    /// <summary>Frees the GL objects (the device still open).</summary>
    public void Unload()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        GlMultisampling.Delete(_color);
        GlMultisampling.Delete(_depth);
        (_framebuffer, _color, _depth, _width, _height) = (0, 0, 0, 0, 0);
    }

    /// <summary>The device went away with its objects.</summary>
    public void Forget() => (_framebuffer, _color, _depth, _width, _height, _failed) = (0, 0, 0, 0, 0, false);
}
