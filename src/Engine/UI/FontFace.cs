using System.Text;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One font file: its metrics (read without raylib) and its atlases per baked em size, baked by the draw
/// backend that draws with them.</summary>
sealed class FontFace(string file, TrueTypeMetrics metrics, byte[] data)
{
    readonly Dictionary<int, FontAtlas> _baked = [];
    readonly HashSet<int> _extra = [];
    readonly Dictionary<int, IOutlineAtlas> _outlines = [];
    int[]? _codepoints;
    FontAtlas? _sdf;
    bool _sdfFailed;

    public string File { get; } = file;
    public TrueTypeMetrics Metrics { get; } = metrics;
    public bool Failed { get; private set; }
    public int CodepointCount => _codepoints?.Length ?? 0;

    /// <summary>The atlas for an em size (nearest baked size at least as large); null when the backend refused the file.</summary>
    public (FontAtlas Atlas, int BakedEm)? Get(IDrawBackend backend, float em)
    {
        if (Failed) return null;
        int size = BakeSizeFor(em);
        if (!_baked.TryGetValue(size, out var atlas))
        {
            var cps = _codepoints ??= CollectCodepoints();
            atlas = backend.BakeFont(File, data, Metrics, size, cps);
            if (atlas == null)
            {
                Failed = true;
                return null;
            }
            _baked[size] = atlas;
        }
        return (atlas, size);
    }

    /// <summary>Characters the signed-distance atlas holds: printable ASCII only, so its bake stays a fraction of a
    /// second (all the game's glyphs take about three). Other characters of large text use the bitmap atlases.</summary>
    public static bool InSdf(int codepoint) => codepoint is >= 0x20 and <= 0x7E;

    static readonly int[] SdfCodepoints = Enumerable.Range(0x20, 0x7E - 0x20 + 1).ToArray();

    /// <summary>The signed-distance atlas for text larger than the biggest bitmap atlas, baked on first use; null when
    /// the bake failed, which is logged once.</summary>
    public FontAtlas? GetSdf(IDrawBackend backend)
    {
        if (Failed || _sdfFailed) return null;
        _sdf ??= backend.BakeSdfFont(File, data, Metrics, FontLibrary.SdfBakeSize, SdfCodepoints);
        _sdfFailed = _sdf == null;
        return _sdf;
    }

    /// <summary>The outline distances for an em size, at the same baked size as its bitmap atlas.</summary>
    public (IOutlineAtlas Atlas, int BakedEm)? GetOutline(IDrawBackend backend, float em)
    {
        if (Failed) return null;
        int size = BakeSizeFor(em);
        if (!_outlines.TryGetValue(size, out var atlas))
            _outlines[size] = atlas = backend.CreateOutlineAtlas(data, Metrics, size);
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
        _sdf?.Release();
        _sdf = null;
    }

    void UnloadBitmaps()
    {
        foreach (var atlas in _baked.Values) atlas.Release();
        _baked.Clear();
    }
}
