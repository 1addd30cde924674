using Engine.Scene;

namespace Engine.Rendering;

/// <summary>One call a <see cref="NullDrawBackend"/> took: what kind, with which texture, where (canvas quads:
/// their bounds in logical pixels, y up), the clip in force, and for a glyph of its own atlases the character.</summary>
readonly record struct NullDraw(NullDrawKind Kind, uint Texture, Rect Bounds, Rect? Clip, int Codepoint, Rgba32 Color);
