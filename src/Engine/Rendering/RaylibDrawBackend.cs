using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>
/// The draw backend of a window: raylib and rlgl on the GPU, into whatever <see cref="RenderOutput"/> has bound. GPU
/// resources are created at the first frame, once the window exists, and again in the next window after one closed.
/// </summary>
sealed unsafe partial class RaylibDrawBackend : IDrawBackend
{
    bool _ready;
    int _device;
    static int _deviceGeneration;
    Shader _post;
    int _barrel, _fringe, _stretch;
    RenderTexture2D _worldTarget;
    bool _inPost;
    readonly MultisampleTarget _multisampled = new();
    // The region being drawn multisampled: the framebuffer it resolves onto, where the logical screen lies on it,
    // and the region's pixels from that corner.
    readonly record struct SmoothRegion(uint Framebuffer, int X, int Y, int Left, int Bottom, int Right, int Top);
    SmoothRegion? _region;
    Texture2D _white;
    FontAtlas? _defaultFont;
    // Textures without an alpha channel, by GL id; forgotten whenever any texture is unloaded, as ids are reused.
    readonly HashSet<uint> _opaque = [];
    int _unloadsSeen;

    public bool CanDraw => IsWindowReady();

    public void BeginFrame()
    {
        // A backend that outlives its window (a host run after another) creates its resources again.
        if (_ready && _device == _deviceGeneration) return;
        _ready = true;
        _device = _deviceGeneration;
        _worldTarget = default;
        _multisampled.Forget();
        _defaultFont = null;
        GraphicsDevice.IsReady = true;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        CreateShaders();
        _post = LoadShaderFromMemory(null, ShaderSources.PostFragment);
        _barrel = GetShaderLocation(_post, "barrel");
        _fringe = GetShaderLocation(_post, "fringe");
        _stretch = GetShaderLocation(_post, "stretch");
        CreateMeshes();
    }

    /// <summary>The window closed: GPU handles are void, and the next window's backend makes its own.</summary>
    internal static void DeviceLost()
    {
        FontLibrary.Unload();
        SdfTextShader.Unload();
        OutlineTextShader.Unload();
        GraphicsDevice.IsReady = false;
        Renderer.InstancingProbed = false;
        Texture.ForgetAll();
        _deviceGeneration++;
    }

    public uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public uint TextureOf(Texture? texture, bool repeat = false) => Handle(texture, repeat).Id;

    Texture2D Handle(Texture? texture, bool repeat)
    {
        if (texture == null || !texture.TryGetHandle(out var handle)) return _white;
        if (repeat) SetTextureWrap(handle, TextureWrap.Repeat);
        ForgetOpaqueAfterUnloads();
        if (texture.IsOpaque) _opaque.Add(handle.Id);
        return handle;
    }

    void ForgetOpaqueAfterUnloads()
    {
        if (_unloadsSeen == Texture.Unloads) return;
        _unloadsSeen = Texture.Unloads;
        _opaque.Clear();
    }

    /// <summary>A picture without an alpha channel drawn at full opacity goes out without blending: software GL
    /// then writes its pixels instead of reading and mixing what lies beneath (a full-screen background costs about
    /// a third less), and the look is the same, as blending a fully opaque pixel only replaces the one below. Pass
    /// the result to <see cref="EndOpaque"/>.</summary>
    bool BeginOpaque(uint texture, Rgba32 color)
    {
        ForgetOpaqueAfterUnloads();
        if (color.A != 255 || !_opaque.Contains(texture)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        return true;
    }

    static void EndOpaque(bool began)
    {
        if (!began) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void BeginCanvas()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void EndCanvas()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Quads mode with the texture set after Begin: rlgl resets the texture when the mode changes, and every textured
    // raylib draw uses quads too.
    public void DrawQuads(uint texture, Rgba32 color, ReadOnlySpan<UiVertex> corners)
    {
        // Blending at alpha 0 leaves every pixel as it was.
        if (color.A == 0) return;
        bool opaque = BeginOpaque(texture, color);
        if (opaque && corners.Length == 4 && CoversScreen(corners)) RenderOutput.Covered();
        else RenderOutput.BeforeDraw();
        for (int i = 0; i + 3 < corners.Length; i += 4)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (int k = i; k < i + 4; k++)
            {
                var v = corners[k];
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, RaylibSpace.TargetY(v.Position.Y));
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        EndOpaque(opaque);
    }

    /// <summary>Whether an upright quad holds the whole logical screen.</summary>
    static bool CoversScreen(ReadOnlySpan<UiVertex> corners)
    {
        var min = corners[0].Position;
        var max = min;
        for (int i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, corners[i].Position);
            max = Vector2.Max(max, corners[i].Position);
        }
        if (min.X > 0 || min.Y > 0 || max.X < LogicalScreen.Width || max.Y < LogicalScreen.Height) return false;
        // Upright: every corner is a corner of the bounds.
        foreach (var c in corners)
            if ((c.Position.X != min.X && c.Position.X != max.X) || (c.Position.Y != min.Y && c.Position.Y != max.Y)) return false;
        return corners[0].Position.X != corners[2].Position.X && corners[0].Position.Y != corners[2].Position.Y;
    }

    public void Clip(int x, int top, int width, int height) => RenderOutput.Clip(x, top, width, height);

    public void Unclip() => RenderOutput.Unclip();

    public bool HasTextShader(TextShaderMode mode) => mode switch
    {
        TextShaderMode.Sdf => SdfTextShader.Get() != null,
        TextShaderMode.Outline => OutlineTextShader.Get() != null,
        _ => true,
    };

    // Raylib flushes the pending batch itself when the shader changes.
    public void UseTextShader(TextShaderMode mode)
    {
        var shader = mode switch
        {
            TextShaderMode.Sdf => SdfTextShader.Get(),
            TextShaderMode.Outline => OutlineTextShader.Get(),
            _ => null,
        };
        if (shader is { } s) BeginShaderMode(s);
        else EndShaderMode();
    }

    public void SetOutlineRadius(float radius) => OutlineTextShader.SetRadius(radius);

    public bool BeginSmoothRegion(Scene.Rect region)
    {
        var (framebuffer, x, y, width, height) = _inPost
            ? (_worldTarget.Id, 0, 0, _worldTarget.Texture.Width, _worldTarget.Texture.Height)
            : RenderOutput.Surface;
        Rlgl.DrawRenderBatchActive();
        if (!_multisampled.Ensure(width, height)) return false;
        float sx = width / (float)LogicalScreen.Width, sy = height / (float)LogicalScreen.Height;
        int left = Math.Max(0, (int)MathF.Floor(region.X * sx)), bottom = Math.Max(0, (int)MathF.Floor(region.Y * sy));
        int right = Math.Min(width, (int)MathF.Ceiling(region.XMax * sx)), top = Math.Min(height, (int)MathF.Ceiling(region.YMax * sy));
        if (right <= left || top <= bottom) return false;
        _region = new SmoothRegion(framebuffer, x, y, left, bottom, right, top);
        _multisampled.Bind();
        RenderOutput.MapOnto(width, height);
        Rlgl.Scissor(left, bottom, right - left, top - bottom);
        // What lay beneath the world (the output's clear) is black.
        ClearBackground(Raylib_cs.Color.Black);
        return true;
    }

    public void EndSmoothRegion()
    {
        if (_region is not { } r) return;
        _region = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _multisampled.ResolveOnto(r.Framebuffer, r.X, r.Y, r.Left, r.Bottom, r.Right, r.Top);
        if (_inPost) Rlgl.Viewport(0, 0, _worldTarget.Texture.Width, _worldTarget.Texture.Height);
        else RenderOutput.Bind();
    }

    public void BeginPostEffect()
    {
        RenderOutput.Suspend();
        EnsureWorldTarget();
        BeginTextureMode(_worldTarget);
        ClearBackground(Raylib_cs.Color.Black);
        _inPost = true;
    }

    public void EndPostEffectWorld(bool coversUi)
    {
        _inPost = false;
        EndTextureMode();
        if (coversUi) RenderOutput.BeginOffscreen(_worldTarget);
        else RenderOutput.Bind();
    }

    public void EndPostEffectUi() => RenderOutput.EndOffscreen();

    public void ApplyPostEffect(PostEffect post)
    {
        SetShaderValue(_post, _barrel, post.LensDistortion * 0.25f, ShaderUniformDataType.Float);
        SetShaderValue(_post, _fringe, post.ChromaticAberration * 0.04f, ShaderUniformDataType.Float);
        SetShaderValue(_post, _stretch, post.CoversUi ? 1f : 0f, ShaderUniformDataType.Float);
        // The effect writes every pixel, opaque.
        RenderOutput.Covered();
        BeginShaderMode(_post);
        DrawTexturePro(_worldTarget.Texture, new Rectangle(0, 0, _worldTarget.Texture.Width, -_worldTarget.Texture.Height),
            new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        EndShaderMode();
    }

    // The world for the post effect is drawn at the output's pixel size, which changes with the window.
    void EnsureWorldTarget()
    {
        int w = RenderOutput.PixelWidth, h = RenderOutput.PixelHeight;
        if (_worldTarget.Id != 0 && _worldTarget.Texture.Width == w && _worldTarget.Texture.Height == h) return;
        if (_worldTarget.Id != 0) UnloadRenderTexture(_worldTarget);
        _worldTarget = LoadRenderTexture(w, h);
        SetTextureFilter(_worldTarget.Texture, TextureFilter.Bilinear);
    }
}
