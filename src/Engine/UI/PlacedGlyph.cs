using Engine.Rendering;

namespace Engine.UI;

/// <summary>A glyph of a laid-out line: its pen position from the line's left edge and its style.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Advance, float Size, Color Color, bool Bold, FontWeight Weight = FontWeight.Bold);
