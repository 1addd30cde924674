namespace Engine.UI;

/// <summary>Which shader the painter has on while it draws text: none (bitmap atlases), signed-distance glyphs, or
/// distance outlines.</summary>
enum TextShaderMode { None, Sdf, Outline }
