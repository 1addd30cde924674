using Engine.UI;

namespace Engine.Rendering;

/// <summary>Outline glyphs of a headless run: each glyph's padded box from the face's metrics (its advance by the
/// line's height), in a texture that is never filled.</summary>
sealed class NullOutlineAtlas(uint texture, TrueTypeMetrics metrics, int bakedEm) : IOutlineAtlas
{
    const int PageSize = 1024;
    readonly int _height = metrics.PixelHeightForEm(bakedEm);

    public int Padding { get; } = OutlineAtlas.PaddingFor(bakedEm);

    public OutlineGlyph? Get(int codepoint)
    {
        int width = (int)MathF.Ceiling(metrics.Advance(codepoint) * bakedEm);
        if (width <= 0 || _height <= 0) return null;
        return new OutlineGlyph(texture, 0, 0, width, _height, Padding, 0, 0, PageSize);
    }

    public void Unload() { }
}
