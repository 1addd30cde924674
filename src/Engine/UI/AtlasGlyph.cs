using Engine.Scene;

namespace Engine.UI;

/// <summary>Where one glyph sits in a <see cref="FontAtlas"/>: its offset from the pen (pixels of the baked size,
/// from the line's top) and its rectangle in the atlas texture.</summary>
readonly record struct AtlasGlyph(int OffsetX, int OffsetY, Rect Rec);
