using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The few primitives the draw traversal (the renderer, the UI painter, text) sends a frame through: textured quads
/// in canvas or world space, clips, the text shaders, font atlases, cameras with their meshes, and the post effect's
/// target. Raylib's backend draws them on the GPU; the null one takes them without a GPU, so headless runs walk the
/// same draw path. Calls come in frame order, between <see cref="BeginFrame"/> and the end of the renderer's draw.
/// </summary>
interface IDrawBackend
{
    /// <summary>Whether a frame can be drawn now (raylib's: while its window is open).</summary>
    bool CanDraw { get; }

    /// <summary>Starts a frame's draw; the backend creates what it needs on the first.</summary>
    void BeginFrame();

    /// <summary>The texture of plain colour (a white texel).</summary>
    uint WhiteTexture { get; }

    /// <summary>The texture a picture draws with, <see cref="WhiteTexture"/> when there is none or it cannot be had;
    /// <paramref name="repeat"/> makes it wrap around for scaled or shifted coordinates.</summary>
    uint TextureOf(Texture? texture, bool repeat = false);

    /// <summary>Around the canvases: no depth test, no culling.</summary>
    void BeginCanvas();
    void EndCanvas();

    /// <summary>Quads in canvas space (logical pixels, y up), four corners each, in the order bottom-left,
    /// bottom-right, top-right, top-left of the picture.</summary>
    void DrawQuads(uint texture, Rgba32 color, ReadOnlySpan<UiVertex> corners);

    /// <summary>Clips what follows to logical pixels given from the top left, until <see cref="Unclip"/>.</summary>
    void Clip(int x, int top, int width, int height);
    void Unclip();

    /// <summary>Whether the backend has the shader text in <paramref name="mode"/> needs.</summary>
    bool HasTextShader(TextShaderMode mode);
    /// <summary>Draws what follows through the text shader of <paramref name="mode"/> (none: the plain one).</summary>
    void UseTextShader(TextShaderMode mode);
    /// <summary>The outline shader's radius in atlas pixels for what follows.</summary>
    void SetOutlineRadius(float radius);

    /// <summary>A face baked at <paramref name="em"/> pixels with the given characters; null when the backend
    /// refused the file (it says why in the log).</summary>
    FontAtlas? BakeFont(string name, byte[] data, TrueTypeMetrics metrics, int em, int[] codepoints);
    /// <summary>A signed-distance atlas for <see cref="TextShaderMode.Sdf"/>; null when the bake failed (logged).</summary>
    FontAtlas? BakeSdfFont(string name, byte[] data, TrueTypeMetrics metrics, int em, int[] codepoints);
    /// <summary>The distance pictures outlines of a face at <paramref name="em"/> pixels draw from, made glyph by glyph
    /// on first use.</summary>
    IOutlineAtlas CreateOutlineAtlas(byte[] data, TrueTypeMetrics metrics, int em);
    /// <summary>The backend's own font, for text without a readable font file.</summary>
    FontAtlas DefaultFont { get; }

    /// <summary>After the cameras have drawn the world once: the cameras that follow draw again into a multisampled
    /// surface, only inside <paramref name="region"/> (logical pixels, y up), which <see cref="EndSmoothRegion"/>
    /// resolves onto the output. False when the backend has no such surface (nothing needs drawing again).</summary>
    bool BeginSmoothRegion(Rect region);
    void EndSmoothRegion();
    /// <summary>Lighting of the meshes that follow.</summary>
    void SetLights(Vector3 direction, Color light, Color ambient);
    /// <summary>Clears (by the camera's flags) and sets up the camera's projection and view with the depth test on.</summary>
    void BeginCamera(Camera camera);
    /// <summary>One lit mesh; <paramref name="world"/> in the System.Numerics convention.</summary>
    void DrawMesh(PrimitiveMesh mesh, Material material, Matrix4x4 world);
    /// <summary>Copies of a mesh in one instanced call; only while <see cref="Graphics.InstancingSupported"/>.</summary>
    void DrawMeshInstanced(PrimitiveMesh mesh, Material material, Matrix4x4[] transforms);
    /// <summary>After the opaque meshes: no depth writes and no culling, for sprites and particles.</summary>
    void BeginTransparent();
    /// <summary>One textured quad in world space, corners in the order of <see cref="DrawQuads"/>.</summary>
    void DrawQuad3D(uint texture, Rgba32 color, ReadOnlySpan<Vector3> corners, Scene.Rect uv);
    void EndCamera();

    /// <summary>The world that follows goes into the post effect's target.</summary>
    void BeginPostEffect();
    /// <summary>The world is drawn; the canvases that follow go into the target too when
    /// <paramref name="coversUi"/>, else onto the output.</summary>
    void EndPostEffectWorld(bool coversUi);
    /// <summary>The canvases covered by the effect are drawn.</summary>
    void EndPostEffectUi();
    /// <summary>Draws the target onto the output through the effect.</summary>
    void ApplyPostEffect(PostEffect post);
}
