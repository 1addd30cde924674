using System.Numerics;
using System.Text;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The draw backend of a headless run: takes every call of the draw traversal without a GPU and keeps this frame's
/// calls (kind, texture, bounds, clip) for tests to read. Textures get ids without being read; font atlases are laid
/// out from the face's metrics alone, one glyph per column, so a glyph quad tells which character it draws.
/// </summary>
sealed class NullDrawBackend : IDrawBackend
{
    public const uint White = 1;

    readonly Dictionary<Texture, uint> _textures = [];
    readonly Dictionary<uint, (FontAtlas Atlas, int[] Codepoints)> _atlases = [];
    // Per call only what it was given is kept; bounds and characters are worked out when a test reads them.
    readonly record struct Entry(NullDrawKind Kind, uint Texture, Rgba32 Color, Rect? Clip, int Corner);
    readonly List<Entry> _entries = [];
    UiVertex[] _corners = new UiVertex[256];
    int _cornerCount;
    uint _nextId = White + 1;
    Rect? _clip;
    FontAtlas? _defaultFont;

    /// <summary>Frames begun so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The calls of the current (or last) frame, in order.</summary>
    public IReadOnlyList<NullDraw> Draws
    {
        get
        {
            var draws = new List<NullDraw>(_entries.Count);
            foreach (var e in _entries)
                draws.Add(e.Corner < 0
                    ? new NullDraw(e.Kind, e.Texture, default, e.Clip, -1, e.Color)
                    : new NullDraw(e.Kind, e.Texture, Bounds(e.Corner), e.Clip, CodepointAt(e.Texture, e.Corner), e.Color));
            return draws;
        }
    }

    Rect Bounds(int corner)
    {
        var min = _corners[corner].Position;
        var max = min;
        for (int k = corner + 1; k < corner + 4; k++)
        {
            min = Vector2.Min(min, _corners[k].Position);
            max = Vector2.Max(max, _corners[k].Position);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    int CodepointAt(uint texture, int corner)
    {
        if (!_atlases.TryGetValue(texture, out var atlas)) return -1;
        int index = (int)MathF.Round(_corners[corner].Uv.X * atlas.Atlas.TextureWidth);
        return (uint)index < (uint)atlas.Codepoints.Length ? atlas.Codepoints[index] : -1;
    }

    /// <summary>The picture a texture id stands for; null for plain colour and atlases.</summary>
    public Texture? TextureFor(uint id)
    {
        foreach (var (texture, known) in _textures)
            if (known == id) return texture;
        return null;
    }

    /// <summary>The characters this frame's glyph quads drew, in draw order (an outline's copies included).</summary>
    public string DrawnText()
    {
        var text = new StringBuilder();
        foreach (var d in Draws)
            if (d.Codepoint >= 0) text.Append(char.ConvertFromUtf32(d.Codepoint));
        return text.ToString();
    }

    public bool CanDraw => true;

    public void BeginFrame()
    {
        Frames++;
        _entries.Clear();
        _cornerCount = 0;
        _clip = null;
    }

    public uint WhiteTexture => White;

    public uint TextureOf(Texture? texture, bool repeat = false)
    {
        if (texture == null) return White;
        if (!_textures.TryGetValue(texture, out uint id)) _textures[texture] = id = _nextId++;
        return id;
    }

    public void BeginCanvas() { }
    public void EndCanvas() { }

    public void DrawQuads(uint texture, Rgba32 color, ReadOnlySpan<UiVertex> corners)
    {
        int quads = corners.Length / 4;
        if (_cornerCount + quads * 4 > _corners.Length) Array.Resize(ref _corners, Math.Max(_corners.Length * 2, _cornerCount + quads * 4));
        corners[..(quads * 4)].CopyTo(_corners.AsSpan(_cornerCount));
        for (int i = 0; i < quads; i++, _cornerCount += 4) _entries.Add(new Entry(NullDrawKind.CanvasQuad, texture, color, _clip, _cornerCount));
    }

    public void Clip(int x, int top, int width, int height) => _clip = new Rect(x, LogicalScreen.Height - top - height, width, height);

    public void Unclip() => _clip = null;

    // Text takes the paths of a GPU with every text shader: large text from the distance atlas, one outline quad per glyph.
    public bool HasTextShader(TextShaderMode mode) => true;
    public void UseTextShader(TextShaderMode mode) { }
    public void SetOutlineRadius(float radius) { }

    public FontAtlas? BakeFont(string name, byte[] data, TrueTypeMetrics metrics, int em, int[] codepoints) =>
        Atlas(codepoints, metrics.PixelHeightForEm(em), c => metrics.Advance(c) * em);

    public FontAtlas? BakeSdfFont(string name, byte[] data, TrueTypeMetrics metrics, int em, int[] codepoints) =>
        BakeFont(name, data, metrics, em, codepoints);

    public IOutlineAtlas CreateOutlineAtlas(byte[] data, TrueTypeMetrics metrics, int em) => new NullOutlineAtlas(_nextId++, metrics, em);

    public FontAtlas DefaultFont => _defaultFont ??= Atlas([.. Enumerable.Range(0x20, 0x7E - 0x20 + 1)], 10, _ => 6);

    FontAtlas Atlas(int[] codepoints, int pixelHeight, Func<int, float> width)
    {
        var glyphs = new AtlasGlyph[codepoints.Length];
        for (int i = 0; i < glyphs.Length; i++) glyphs[i] = new AtlasGlyph(0, 0, new Rect(i, 0, MathF.Max(1, width(codepoints[i])), pixelHeight));
        uint id = _nextId++;
        var atlas = new FontAtlas(id, Math.Max(1, codepoints.Length), pixelHeight, 0, codepoints, glyphs, () => _atlases.Remove(id));
        _atlases[id] = (atlas, codepoints);
        return atlas;
    }

    public bool BeginSmoothRegion(Rect region) => false;
    public void EndSmoothRegion() { }

    public void SetLights(Vector3 direction, Color light, Color ambient) { }

    public void BeginCamera(Camera camera) => Record(NullDrawKind.Camera, 0);

    public void DrawMesh(PrimitiveMesh mesh, Material material, Matrix4x4 world) => Record(NullDrawKind.Mesh, TextureOf(material.Texture?.Texture));

    public void DrawMeshInstanced(PrimitiveMesh mesh, Material material, Matrix4x4[] transforms) =>
        Record(NullDrawKind.MeshInstanced, TextureOf(material.Texture?.Texture));

    public void BeginTransparent() { }

    public void DrawQuad3D(uint texture, Rgba32 color, ReadOnlySpan<Vector3> corners, Rect uv) => Record(NullDrawKind.WorldQuad, texture, color);

    public void EndCamera() { }

    public void BeginPostEffect() => Record(NullDrawKind.PostEffect, 0);
    public void EndPostEffectWorld(bool coversUi) { }
    public void EndPostEffectUi() { }
    public void ApplyPostEffect(PostEffect post) { }

    void Record(NullDrawKind kind, uint texture, Rgba32 color = default) => _entries.Add(new Entry(kind, texture, color, _clip, -1));
}
