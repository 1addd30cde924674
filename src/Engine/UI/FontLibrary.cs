using System.Text;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.UI;

/// <summary>
/// The game font, resources/font/game.ttf. Metrics come from the file itself (headless too). On the GPU it is baked
/// into bitmap atlases at a few em sizes, each holding ASCII plus every character found in the language tables,
/// prefabs and data documents (and any character met at run time, which re-bakes); a text uses the nearest atlas at
/// least as large and scales it down. Without the file, or when raylib falls back to its built-in font (a .ttc, a
/// broken file), the default font draws and a warning says why.
/// </summary>
static class FontLibrary
{
    public const string FontFile = "font/game.ttf";
    public static readonly int[] BakeSizes = [28, 40, 64, 96];

    static readonly Dictionary<int, Font> Baked = [];
    static readonly HashSet<int> Extra = [];
    static TrueTypeMetrics? _ttf;
    static byte[]? _data;
    static string? _root;
    static int[]? _codepoints;
    static bool _failed;
    static bool _warned;

    static string FilePath => Path.Combine(Assets.Assets.Root, FontFile);

    /// <summary>True when text draws with raylib's built-in font (file missing, unreadable or refused by raylib).</summary>
    public static bool UsesDefaultFont => _ttf == null || _failed;

    /// <summary>How many code points the atlases hold (0 before the first bake).</summary>
    public static int BakedCodepointCount => _codepoints?.Length ?? 0;

    /// <summary>Metrics for layout: the font file's, or fixed ones when it is missing or unreadable.</summary>
    public static ITextMetrics LoadMetrics()
    {
        Sync();
        return (ITextMetrics?)_ttf ?? new FixedTextMetrics();
    }

    static void Sync()
    {
        if (_root == Assets.Assets.Root) return;
        Unload();
        _root = Assets.Assets.Root;
        _ttf = null; _data = null; _codepoints = null; _failed = false; _warned = false;
        Extra.Clear();
        if (!File.Exists(FilePath))
        {
            Warn($"font {FontFile} not found under {_root}; text uses fixed-width metrics and raylib's default font");
            return;
        }
        try
        {
            _data = File.ReadAllBytes(FilePath);
            _ttf = new TrueTypeMetrics(_data);
        }
        catch (Exception e) when (e is FormatException or IOException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Warn($"font {FontFile} unreadable ({e.Message}); text uses fixed-width metrics and raylib's default font");
            _ttf = null; _data = null;
        }
    }

    static void Warn(string message)
    {
        if (_warned) return;
        _warned = true;
        Log.Warn(message);
    }

    /// <summary>The atlas to draw an em size with: font, the em size it was baked at, and the ascent in ems.</summary>
    public static (Font Font, float BakedEm, float Ascent, bool IsDefault) Get(float em)
    {
        Sync();
        if (_ttf == null || _data == null || _failed) return (GetFontDefault(), 10f / 0.85f, 0.8f, true);
        int size = BakeSizes.FirstOrDefault(s => s >= em - 0.5f, BakeSizes[^1]);
        if (!Baked.TryGetValue(size, out var font))
        {
            font = Bake(size);
            if (_failed) return (GetFontDefault(), 10f / 0.85f, 0.8f, true);
            Baked[size] = font;
        }
        return (font, size, _ttf.Ascent, false);
    }

    /// <summary>Makes sure a character met at run time (a typed name) is in the atlases; re-bakes when it was not.</summary>
    public static void Require(int codepoint)
    {
        if (_ttf == null || _codepoints == null || !_ttf.HasGlyph(codepoint) || Array.BinarySearch(_codepoints, codepoint) >= 0) return;
        if (!Extra.Add(codepoint)) return;
        _codepoints = null;
        Unload();
    }

    static Font Bake(int em)
    {
        var cps = _codepoints ??= CollectCodepoints();
        int pixels = _ttf!.PixelHeightForEm(em);
        var font = LoadFontFromMemory(".ttf", _data!, pixels, cps, cps.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id || font.GlyphCount != cps.Length)
        {
            _failed = true;
            Log.Error($"font {FontFile} did not load into raylib (got {font.GlyphCount} of {cps.Length} glyphs); drawing with the default font");
            return GetFontDefault();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>ASCII plus every character of the language tables, prefabs and data documents the font has.</summary>
    static int[] CollectCodepoints()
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
                foreach (var r in File.ReadAllText(f, Encoding.UTF8).EnumerateRunes())
                    if (r.Value >= 0x20) set.Add(r.Value);
            }
            catch (IOException e) { Log.Warn($"font: cannot read {f}: {e.Message}"); }
        }
        set.UnionWith(Extra);
        var list = set.Where(c => _ttf!.HasGlyph(c)).ToList();
        list.Sort();
        return [.. list];
    }

    public static void Unload()
    {
        if (GraphicsDevice.IsReady)
            foreach (var f in Baked.Values)
                if (f.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(f);
        Baked.Clear();
    }
}
