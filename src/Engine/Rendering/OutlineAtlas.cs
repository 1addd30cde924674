using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>
/// Distance-to-glyph pictures of one face at one baked em size, for outlines drawn as one quad per glyph through
/// <see cref="OutlineTextShader"/> instead of many offset copies. Each glyph is rasterised on first use exactly as the
/// bitmap atlas has it, padded by <see cref="Padding"/> pixels, and each texel holds how far it lies outside the
/// glyph's antialiased edge (in eighths of a pixel, so 0 inside and 255 for "too far").
/// </summary>
sealed unsafe class OutlineAtlas(byte[] fontData, int pixelHeight, int bakedEm) : IOutlineAtlas
{
    /// <summary>Atlas pixels one texel step stands for.</summary>
    public const float Step = 1 / 8f;
    const int PageSize = 1024;

    /// <summary>How far outside the glyph distances are kept, in atlas pixels: a quarter em and a margin for the
    /// smoothed edge, within what a byte holds. Outlines wider than this fall back to offset copies.</summary>
    public int Padding { get; } = PaddingFor(bakedEm);

    public static int PaddingFor(int bakedEm) => Math.Min(30, (int)MathF.Ceiling(bakedEm * 0.3f) + 2);

    readonly Dictionary<int, OutlineGlyph?> _glyphs = [];
    readonly List<Texture2D> _pages = [];
    int _shelfX = PageSize, _shelfY, _shelfHeight;
    bool _failed;

    /// <summary>The glyph's padded distance picture, or null for blank glyphs and when the GPU refused a page.</summary>
    public OutlineGlyph? Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known)) return known;
        var glyph = _failed ? null : Build(codepoint);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    OutlineGlyph? Build(int codepoint)
    {
        GlyphInfo* info;
        fixed (byte* d = fontData)
            info = LoadFontData(d, fontData.Length, pixelHeight, &codepoint, 1, FontType.Default);
        if (info == null) return null;
        try
        {
            var image = info->Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            // Rows a multiple of four bytes wide, whatever the unpack alignment the GPU upload assumes.
            int p = Padding, w = (image.Width + 2 * p + 3) & ~3, h = image.Height + 2 * p;
            if (w > PageSize || h > PageSize) return null;
            var distance = OutlineDistance.Compute(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height, p, w, h, 1 / Step);
            if (!Place(w, h, out int page, out int x, out int y)) return null;
            fixed (byte* px = distance) UpdateTextureRec(_pages[page], new Rectangle(x, y, w, h), px);
            return new OutlineGlyph(_pages[page].Id, x, y, image.Width, image.Height, p, info->OffsetX, info->OffsetY, PageSize);
        }
        finally { UnloadFontData(info, 1); }
    }

    bool Place(int w, int h, out int page, out int x, out int y)
    {
        if (_shelfX + w > PageSize)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h > PageSize)
        {
            if (!AddPage()) { (page, x, y) = (0, 0, 0); return false; }
            (_shelfX, _shelfY, _shelfHeight) = (0, 0, 0);
        }
        (page, x, y) = (_pages.Count - 1, _shelfX, _shelfY);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    bool AddPage()
    {
        var blank = GenImageColor(PageSize, PageSize, Raylib_cs.Color.White);
        ImageFormat(ref blank, PixelFormat.UncompressedGrayscale);
        var texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        if (texture.Id == 0)
        {
            _failed = true;
            Log.Warn($"outline atlas page ({bakedEm} em) did not reach the GPU; outlines use offset copies");
            return false;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        return true;
    }

    public void Unload()
    {
        if (GraphicsDevice.IsReady)
            foreach (var t in _pages) UnloadTexture(t);
        _pages.Clear();
        _glyphs.Clear();
        (_shelfX, _shelfY, _shelfHeight, _failed) = (PageSize, 0, 0, false);
    }
}
