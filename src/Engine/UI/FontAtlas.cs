namespace Engine.UI;

/// <summary>
/// A face baked at one size by a draw backend: the texture every glyph quad samples and each glyph's place in it.
/// A character the atlas lacks draws as its '?' (or its first glyph), as raylib does.
/// </summary>
sealed class FontAtlas
{
    readonly AtlasGlyph[] _glyphs;
    readonly Dictionary<int, int> _index;
    readonly int _fallback;
    readonly Action? _release;

    /// <param name="codepoints">The character of each glyph, in the order of <paramref name="glyphs"/>.</param>
    /// <param name="release">Frees the backend's resources of the atlas; called once, by <see cref="Release"/>.</param>
    public FontAtlas(uint texture, int textureWidth, int textureHeight, int padding, ReadOnlySpan<int> codepoints, AtlasGlyph[] glyphs, Action? release)
    {
        Texture = texture;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Padding = padding;
        _glyphs = glyphs;
        _release = release;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++)
        {
            _index.TryAdd(codepoints[i], i);
            if (codepoints[i] == '?') _fallback = i;
        }
    }

    public uint Texture { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    /// <summary>Pixels of blank kept around every glyph's rectangle.</summary>
    public int Padding { get; }
    public int GlyphCount => _glyphs.Length;
    bool _released;

    public AtlasGlyph Glyph(int codepoint) =>
        _glyphs.Length == 0 ? default : _glyphs[_index.TryGetValue(codepoint, out int i) ? i : _fallback];

    /// <summary>Index of the glyph <paramref name="codepoint"/> draws with.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    public void Release()
    {
        if (_released) return;
        _released = true;
        _release?.Invoke();
    }
}
