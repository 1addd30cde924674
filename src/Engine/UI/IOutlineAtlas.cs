namespace Engine.UI;

/// <summary>The distance pictures of one face at one baked size that outlines are drawn from, made by the draw
/// backend (see <see cref="Rendering.OutlineAtlas"/>).</summary>
interface IOutlineAtlas
{
    /// <summary>How far outside the glyph distances are kept, in atlas pixels; wider outlines use offset copies.</summary>
    int Padding { get; }

    /// <summary>The glyph's padded distance picture, or null for blank glyphs and when there is none to be had.</summary>
    OutlineGlyph? Get(int codepoint);

    void Unload();
}
