using System.Text;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.UI;

/// <summary>One font file: its metrics (read without raylib) and, on the GPU, its atlases per baked em size.</summary>
sealed class FontFace(string file, TrueTypeMetrics metrics, byte[] data)
{
    readonly Dictionary<int, Font> _baked = [];
    readonly HashSet<int> _extra = [];
    readonly Dictionary<int, OutlineAtlas> _outlines = [];
    int[]? _codepoints;
    Font? _sdf;
    bool _sdfFailed;

    public string File { get; } = file;
    public TrueTypeMetrics Metrics { get; } = metrics;
    public bool Failed { get; private set; }
    public int CodepointCount => _codepoints?.Length ?? 0;

    /// <summary>The atlas for an em size (nearest baked size at least as large); null when raylib refused the file.</summary>
    public (Font Font, int BakedEm)? Get(float em)
    {
        if (Failed) return null;
        int size = BakeSizeFor(em);
        if (!_baked.TryGetValue(size, out var font))
        {
            font = Bake(size);
            if (Failed) return null;
            _baked[size] = font;
        }
        return (font, size);
    }

    /// <summary>Characters the signed-distance atlas holds: printable ASCII only, so its bake stays a fraction of a
    /// second (all the game's glyphs take about three). Other characters of large text use the bitmap atlases.</summary>
    public static bool InSdf(int codepoint) => codepoint is >= 0x20 and <= 0x7E;

    static readonly int[] SdfCodepoints = Enumerable.Range(0x20, 0x7E - 0x20 + 1).ToArray();

    /// <summary>The signed-distance atlas for text larger than the biggest bitmap atlas, baked on first use; null when
    /// the bake failed, which is logged once.</summary>
    public Font? GetSdf()
    {
        if (Failed || _sdfFailed) return null;
        return _sdf ??= BakeSdf();
    }

    unsafe Font? BakeSdf()
    {
        var cps = SdfCodepoints;
        int height = Metrics.PixelHeightForEm(FontLibrary.SdfBakeSize);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Font font = default;
        fixed (byte* d = data)
        fixed (int* cp = cps)
        {
            GlyphInfo* glyphs = LoadFontData(d, data.Length, height, cp, cps.Length, FontType.Sdf);
            if (glyphs == null)
            {
                _sdfFailed = true;
                Log.Warn($"font {File}: signed-distance bake failed; large text scales the biggest bitmap atlas");
                return null;
            }
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, cps.Length, height, 0, 1);
            font.BaseSize = height;
            font.GlyphCount = cps.Length;
            font.GlyphPadding = 0;
            font.Glyphs = glyphs;
            font.Recs = recs;
            font.Texture = atlas.Data == null ? default : LoadTextureFromImage(atlas);
            UnloadImage(atlas);
        }
        if (font.Texture.Id == 0 || font.Recs == null)
        {
            _sdfFailed = true;
            UnloadFont(font);
            Log.Warn($"font {File}: signed-distance atlas did not reach the GPU; large text scales the biggest bitmap atlas");
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Info($"font {File}: signed-distance atlas of {cps.Length} glyphs baked in {watch.ElapsedMilliseconds} ms");
        return font;
    }

    /// <summary>The outline distances for an em size, at the same baked size as its bitmap atlas.</summary>
    public (OutlineAtlas Atlas, int BakedEm)? GetOutline(float em)
    {
        if (Failed) return null;
        int size = BakeSizeFor(em);
        if (!_outlines.TryGetValue(size, out var atlas))
            _outlines[size] = atlas = new OutlineAtlas(data, Metrics.PixelHeightForEm(size), size);
        return (atlas, size);
    }

    // A loop rather than FirstOrDefault with a lambda: this runs for every glyph drawn, every frame.
    static int BakeSizeFor(float em)
    {
        var sizes = FontLibrary.BakeSizes;
        foreach (var s in sizes)
            if (s >= em - 0.5f) return s;
        return sizes[^1];
    }

    public void Require(int codepoint)
    {
        if (_codepoints == null || !Metrics.HasGlyph(codepoint) || Array.BinarySearch(_codepoints, codepoint) >= 0) return;
        if (!_extra.Add(codepoint)) return;
        _codepoints = null;
        // The signed-distance atlas holds a fixed set, so only the bitmap atlases are baked again.
        UnloadBitmaps();
    }

    Font Bake(int em)
    {
        var cps = _codepoints ??= CollectCodepoints();
        var font = LoadFontFromMemory(".ttf", data, Metrics.PixelHeightForEm(em), cps, cps.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id || font.GlyphCount != cps.Length)
        {
            Failed = true;
            Log.Error($"font {File} did not load into raylib (got {font.GlyphCount} of {cps.Length} glyphs); drawing with the default font");
            return GetFontDefault();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>ASCII plus every character of the language tables, prefabs and data documents the font has.</summary>
    int[] CollectCodepoints()
    {
        var set = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        var root = Assets.Assets.Root;
        IEnumerable<string> Files(string dir, string pattern, SearchOption o) =>
            Directory.Exists(Path.Combine(root, dir)) ? Directory.EnumerateFiles(Path.Combine(root, dir), pattern, o) : [];
        var files = Files("local", "*.txt", SearchOption.TopDirectoryOnly)
            .Concat(Files("", "*.prefab.json", SearchOption.AllDirectories))
            .Concat(Files("data", "*.json", SearchOption.TopDirectoryOnly));
        foreach (var f in files)
        {
            try
            {
                foreach (var r in System.IO.File.ReadAllText(f, Encoding.UTF8).EnumerateRunes())
                    if (r.Value >= 0x20) set.Add(r.Value);
            }
            catch (IOException e) { Log.Warn($"font: cannot read {f}: {e.Message}"); }
        }
        set.UnionWith(_extra);
        var list = set.Where(Metrics.HasGlyph).ToList();
        list.Sort();
        return [.. list];
    }

    public void Unload()
    {
        UnloadBitmaps();
        foreach (var o in _outlines.Values) o.Unload();
        _outlines.Clear();
        if (_sdf is { } sdf && GraphicsDevice.IsReady) UnloadFont(sdf);
        _sdf = null;
    }

    void UnloadBitmaps()
    {
        if (GraphicsDevice.IsReady)
            foreach (var f in _baked.Values)
                if (f.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(f);
        _baked.Clear();
    }
}
