/*
 * Turns font faces into GPU glyph atlases through raylib and wraps each as a FontAtlas. BakeFont
 * lets raylib build a bitmap atlas, while BakeSdfFont puts a signed-distance Font together itself
 * from glyph data, a packed image and a texture. Both end in Atlas, which copies the glyph table
 * into managed arrays and attaches a callback that later unloads the raylib Font. A failed bake is
 * logged and gives null, which callers must handle.
 */
using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

// Font atlases: raylib rasterises the face and uploads the atlas; its glyph table is copied once for the draw path.
sealed unsafe partial class RaylibDrawBackend
{
    /// <summary>
    /// The release callback is null because raylib owns its default font and unloads it with the
    /// window.
    /// </summary>
    public FontAtlas DefaultFont => _defaultFont ??= Atlas(GetFontDefault(), null);

    public FontAtlas? BakeFont(string name, byte[] data, TrueTypeMetrics metrics, int em, int[] codepoints)
    {
        var font = LoadFontFromMemory(".ttf", data, metrics.PixelHeightForEm(em), codepoints, codepoints.Length);
        // raylib answers a failed load with its default font, whose texture id is not zero, so the
        // id is compared with that font's as well.
        if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
        {
            Log.Error($"font {name} did not load into raylib (got {font.GlyphCount} of {codepoints.Length} glyphs); drawing with the default font");
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return Atlas(font, () =>
        {
            if (GraphicsDevice.IsReady && font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
        });
    }

    public FontAtlas? BakeSdfFont(string name, byte[] data, TrueTypeMetrics metrics, int em, int[] codepoints)
    {
        int height = metrics.PixelHeightForEm(em);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Font font = default;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            GlyphInfo* glyphs = LoadFontData(d, data.Length, height, cp, codepoints.Length, FontType.Sdf);
            if (glyphs == null)
            {
                Log.Warn($"font {name}: signed-distance bake failed; large text scales the biggest bitmap atlas");
                return null;
            }
            Rectangle* recs = null;
            // Allocates the rectangles and writes their address into recs; keeping them in the
            // Font lets one UnloadFont free glyphs, rectangles and texture.
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, height, 0, 1);
            font.BaseSize = height;
            font.GlyphCount = codepoints.Length;
            font.GlyphPadding = 0;
            font.Glyphs = glyphs;
            font.Recs = recs;
            font.Texture = atlas.Data == null ? default : LoadTextureFromImage(atlas);
            UnloadImage(atlas);
        }
        if (font.Texture.Id == 0 || font.Recs == null)
        {
            // The glyph table is already allocated here, so the half-built Font has to be unloaded
            // before returning.
            UnloadFont(font);
            Log.Warn($"font {name}: signed-distance atlas did not reach the GPU; large text scales the biggest bitmap atlas");
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Info($"font {name}: signed-distance atlas of {codepoints.Length} glyphs baked in {watch.ElapsedMilliseconds} ms");
        return Atlas(font, () =>
        {
            if (GraphicsDevice.IsReady) UnloadFont(font);
        });
    }

    public IOutlineAtlas CreateOutlineAtlas(byte[] data, TrueTypeMetrics metrics, int em) => new OutlineAtlas(data, metrics.PixelHeightForEm(em), em);

    static FontAtlas Atlas(Font font, Action? release)
    {
        int n = font.GlyphCount;
        var codepoints = new int[n];
        var glyphs = new AtlasGlyph[n];
        for (int i = 0; i < n; i++)
        {
            // Entry i of Glyphs and of Recs describes the same glyph, so one index serves both.
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            codepoints[i] = info.Value;
            glyphs[i] = new AtlasGlyph(info.OffsetX, info.OffsetY, new Scene.Rect(rec.X, rec.Y, rec.Width, rec.Height));
        }
        return new FontAtlas(font.Texture.Id, font.Texture.Width, font.Texture.Height, font.GlyphPadding, codepoints, glyphs, release);
    }
}
