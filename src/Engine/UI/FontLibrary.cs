using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The game font's faces (see <see cref="FontWeight"/>). Metrics come from the files themselves, headless too. The
/// draw backend bakes each face into bitmap atlases at a few em sizes holding ASCII plus every character found in the
/// language tables, prefabs and data documents (a character met at run time, such as a typed name, re-bakes); a text
/// uses the nearest atlas at least as large and scales it down. Without the files, or when raylib falls back to its
/// built-in font (a .ttc, a broken file), the default font draws and a warning says why.
/// </summary>
static class FontLibrary
{
    public static readonly int[] BakeSizes = [28, 40, 64, 96];

    /// <summary>Em size of the signed-distance atlas that draws text larger than the biggest bitmap atlas.</summary>
    public const int SdfBakeSize = 64;
    static readonly Dictionary<FontWeight, string> Files = new() { [FontWeight.Bold] = "font/game.ttf", [FontWeight.Regular] = "font/game_regular.ttf" };
    static readonly Dictionary<FontWeight, FontFace?> Faces = [];
    static string? _root;
    static IDrawBackend? _backend;

    /// <summary>True when bold text draws with raylib's built-in font (file missing, unreadable or refused by raylib).</summary>
    public static bool UsesDefaultFont => Face(FontWeight.Bold) is not { Failed: false };

    /// <summary>How many code points the bold atlases hold (0 before the first bake).</summary>
    public static int BakedCodepointCount => Face(FontWeight.Bold)?.CodepointCount ?? 0;

    /// <summary>Metrics for layout: the face's file, or fixed ones when no font file can be read.</summary>
    public static ITextMetrics LoadMetrics(FontWeight weight) => (ITextMetrics?)Face(weight)?.Metrics ?? Fixed;

    static readonly FixedTextMetrics Fixed = new();

    static FontFace? Face(FontWeight weight)
    {
        if (_root != Assets.Assets.Root)
        {
            Unload();
            Faces.Clear();
            _root = Assets.Assets.Root;
        }
        if (Faces.TryGetValue(weight, out var face)) return face;
        face = Open(Files[weight]);
        if (face == null && weight != FontWeight.Bold) face = Face(FontWeight.Bold);
        else if (face == null) Log.Warn($"font {Files[weight]} not readable under {_root}; text uses fixed-width metrics and raylib's default font");
        Faces[weight] = face;
        return face;
    }

    static FontFace? Open(string relative)
    {
        var file = Path.Combine(Assets.Assets.Root, relative);
        if (!File.Exists(file)) return null;
        try
        {
            var data = File.ReadAllBytes(file);
            return new FontFace(relative, new TrueTypeMetrics(data), data);
        }
        catch (Exception e) when (e is FormatException or IOException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Warn($"font {relative} unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>The atlas to draw an em size with: font, the em size it was baked at, the ascent in ems, and whether it
    /// is the signed-distance atlas (to be drawn through <see cref="SdfTextShader"/>).</summary>
    public static (FontAtlas Atlas, float BakedEm, float Ascent, bool Sdf) Get(IDrawBackend backend, FontWeight weight, float em, int codepoint)
    {
        Use(backend);
        var face = Face(weight);
        if (face != null && em > BakeSizes[^1] + 0.5f && FontFace.InSdf(codepoint) && backend.HasTextShader(TextShaderMode.Sdf) && face.GetSdf(backend) is { } sdf)
            return (sdf, SdfBakeSize, face.Metrics.Ascent, true);
        if (face?.Get(backend, em) is { } baked) return (baked.Atlas, baked.BakedEm, face.Metrics.Ascent, false);
        return (backend.DefaultFont, 10f / 0.85f, 0.8f, false);
    }

    /// <summary>The outline distances to draw an em size's outlines with, the em size they were baked at and the ascent
    /// in ems; null without a usable font file.</summary>
    public static (IOutlineAtlas Atlas, float BakedEm, float Ascent)? GetOutline(IDrawBackend backend, FontWeight weight, float em)
    {
        Use(backend);
        return Face(weight) is { } face && face.GetOutline(backend, em) is { } o ? (o.Atlas, o.BakedEm, face.Metrics.Ascent) : null;
    }

    // Atlases belong to the backend that baked them: another one (the next window, a headless run) bakes its own.
    static void Use(IDrawBackend backend)
    {
        if (backend == _backend) return;
        Unload();
        _backend = backend;
    }

    /// <summary>Makes sure a character met at run time is in the atlases.</summary>
    public static void Require(FontWeight weight, int codepoint) => Face(weight)?.Require(codepoint);

    public static void Unload()
    {
        foreach (var f in Faces.Values) f?.Unload();
    }
}
