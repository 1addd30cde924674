namespace Engine.UI;

/// <summary>Where a glyph's distance picture sits in an <see cref="Rendering.OutlineAtlas"/> page: its padded box's top-left
/// texel, the glyph's own size and padding in texels, and the glyph's top-left corner relative to the pen in atlas
/// pixels (as raylib's glyph offsets).</summary>
readonly record struct OutlineGlyph(uint Texture, int X, int Y, int GlyphWidth, int GlyphHeight, int Pad, int OffsetX, int OffsetY, int PageSize);
