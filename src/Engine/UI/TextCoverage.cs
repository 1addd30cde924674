using System.Text;

namespace Engine.UI;

/// <summary>Which characters the game font can draw, so that outside text (typed or saved names) shows what it can
/// instead of a row of "?" for emoji, control codes or scripts the font lacks.</summary>
public static class TextCoverage
{
    public static bool CanDraw(int codepoint) =>
        codepoint == ' ' || (codepoint >= 0x20 && codepoint != 0x7F && !char.IsControl((char)Math.Min(codepoint, 0xFFFF))
                             && FontLibrary.LoadMetrics(FontWeight.Bold).HasGlyph(codepoint));

    /// <summary><paramref name="text"/> without the characters the font cannot draw.</summary>
    public static string KeepDrawable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        StringBuilder? kept = null;
        int i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (CanDraw(rune.Value))
            {
                kept?.Append(rune.ToString());
            }
            else if (kept == null)
            {
                kept = new StringBuilder(text.Length);
                kept.Append(text, 0, i);
            }
            i += rune.Utf16SequenceLength;
        }
        return kept?.ToString() ?? text;
    }
}
