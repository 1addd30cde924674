namespace Engine.UI;

/// <summary>Glyph measures of the game font, per em: advances and the ascent / descent above and below the baseline.
/// Font sizes in the UI are em sizes (as in the mockups), so a 40 px text advances <c>40 × Advance</c>.</summary>
public interface ITextMetrics
{
    /// <summary>Horizontal advance of a code point, in ems.</summary>
    float Advance(int codepoint);
    /// <summary>Height of the tallest glyphs above the baseline, in ems.</summary>
    float Ascent { get; }
    /// <summary>Depth below the baseline, in ems (positive).</summary>
    float Descent { get; }
    bool HasGlyph(int codepoint);
}
