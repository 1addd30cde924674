namespace Engine.UI;

/// <summary>One laid-out line. <see cref="Baseline"/> is measured down from the line's top.</summary>
public sealed class TextLine
{
    public List<PlacedGlyph> Glyphs { get; } = [];
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public float Baseline { get; internal set; }
    /// <summary>Largest em size on the line.</summary>
    public float Size { get; internal set; }

    public string Text => string.Concat(Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
}
