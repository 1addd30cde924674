namespace Engine.UI;

/// <summary>
/// Metrics used when the game font file is missing: Latin and other narrow characters advance 0.55 em (space
/// 0.3 em), East Asian wide characters (CJK, kana, hangul, full-width forms) a full em. Wrapping is then close to the
/// real font's and fully deterministic; the windowed host also draws with raylib's default font in that case.
/// </summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public const float NarrowAdvance = 0.55f;
    public const float SpaceAdvance = 0.3f;

    public float Ascent => 0.88f;
    public float Descent => 0.12f;

    public float Advance(int codepoint) => codepoint switch
    {
        ' ' => SpaceAdvance,
        '\t' => SpaceAdvance * 4,
        _ when IsWide(codepoint) => 1f,
        _ => NarrowAdvance,
    };

    public bool HasGlyph(int codepoint) => codepoint >= 0x20;

    /// <summary>East Asian wide ranges (enough for CJK text and its punctuation).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0x303E or >= 0x3041 and <= 0x33FF or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF or >= 0xA000 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x2FFFD;
}
