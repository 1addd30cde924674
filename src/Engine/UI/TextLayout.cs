using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Measures and wraps text with the game font's metrics; usable headless. Lines break at "\n", at spaces, and
/// between East Asian wide characters where <see cref="LineBreakRules"/> allow it (no line starts with "，" or a
/// closing bracket, none ends with an opening one); a word wider than the box breaks between characters. A line is
/// <see cref="LineHeightFactor"/> × its largest size × the line spacing tall, with the baseline 0.36 × size below
/// the line's middle (the mockups' rule).
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.3f;
    public const float BaselineBelowCentre = 0.36f;
    static ITextMetrics? _override;

    /// <summary>The bold face's metrics: the font file's when it exists, else <see cref="FixedTextMetrics"/>. Setting
    /// it (tests do) makes every face use the given metrics; null restores the font files.</summary>
    public static ITextMetrics Metrics
    {
        get => MetricsFor(FontWeight.Bold);
        set => _override = value;
    }

    public static ITextMetrics MetricsFor(FontWeight weight) => _override ?? FontLibrary.LoadMetrics(weight);

    public static Vector2 Measure(string text, float fontSize, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f) =>
        Layout([new TextSpan(text, fontSize, Color.White)], maxWidth, lineSpacing).Size;

    /// <summary>The lines a text breaks into inside <paramref name="maxWidth"/>.</summary>
    public static List<string> Wrap(string text, float fontSize, float maxWidth) =>
        Layout([new TextSpan(text, fontSize, Color.White)], maxWidth).Lines.Select(l => l.Text).ToList();

    public static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var result = new TextLayoutResult();
        LayoutInto(result, spans, maxWidth, lineSpacing);
        return result;
    }

    /// <summary>Lays out into <paramref name="result"/>, reusing its lines: a text that changes lays out again without
    /// allocating once its lines have grown to fit.</summary>
    internal static void LayoutInto(TextLayoutResult result, IReadOnlyList<TextSpan> spans, float maxWidth, float lineSpacing)
    {
        result.Clear();
        var line = result.NewLine();
        float pen = 0;
        int breakAt = -1;          // glyph index after which the line may break
        float fallbackSize = spans.Count > 0 ? spans[0].Size : 0;
        int previous = 0;
        bool wrapped = false;      // the current line began at a wrap, so leading spaces are dropped
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var m = MetricsFor(span.Weight);
            foreach (var rune in span.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    Finish(result, line, span.Size, lineSpacing);
                    line = result.NewLine();
                    pen = 0; breakAt = -1; previous = 0; wrapped = false;
                    continue;
                }
                float advance = m.Advance(cp) * span.Size;
                bool space = cp is ' ' or '\t';
                bool wide = FixedTextMetrics.IsWide(cp);
                if (!space && line.Glyphs.Count > 0 && (wide || FixedTextMetrics.IsWide(previous)) && !IsSpace(previous)
                    && LineBreakRules.MayBreakBetween(previous, cp))
                    breakAt = line.Glyphs.Count - 1;
                // With nowhere to break, closing punctuation hangs past the edge rather than start the next line.
                bool mayWrapHere = breakAt >= 0 || LineBreakRules.MayBreakBetween(previous, cp);
                if (!space && pen + advance > maxWidth + 0.01f && line.Glyphs.Count > 0 && mayWrapHere)
                {
                    // The glyphs after the break point move to the new line, leading spaces dropped.
                    var next = result.NewLine();
                    pen = 0;
                    if (breakAt >= 0)
                    {
                        bool leading = true;
                        for (int i = breakAt + 1; i < line.Glyphs.Count; i++)
                        {
                            var g = line.Glyphs[i];
                            if (leading && IsSpace(g.Codepoint)) continue;
                            leading = false;
                            next.Glyphs.Add(g with { X = pen });
                            pen += g.Advance;
                        }
                        line.Glyphs.RemoveRange(breakAt + 1, line.Glyphs.Count - breakAt - 1);
                    }
                    Finish(result, line, span.Size, lineSpacing);
                    line = next;
                    breakAt = -1;
                    wrapped = true;
                }
                if (space && line.Glyphs.Count == 0 && wrapped) { previous = cp; continue; }
                line.Glyphs.Add(new PlacedGlyph(cp, pen, advance, span.Size, span.Color, span.Bold, span.Weight));
                pen += advance;
                if (space) breakAt = line.Glyphs.Count - 1;
                previous = cp;
            }
        }
        Finish(result, line, fallbackSize, lineSpacing);
    }

    static bool IsSpace(int cp) => cp is ' ' or '\t';

    static void Finish(TextLayoutResult result, TextLine line, float fallbackSize, float lineSpacing)
    {
        int end = line.Glyphs.Count;
        while (end > 0 && IsSpace(line.Glyphs[end - 1].Codepoint)) end--;
        line.Width = end == 0 ? 0 : line.Glyphs[end - 1].X + line.Glyphs[end - 1].Advance;
        float size = line.Glyphs.Count == 0 ? fallbackSize : 0;
        for (int i = 0; i < line.Glyphs.Count; i++) size = MathF.Max(size, line.Glyphs[i].Size);
        line.Size = size;
        line.Height = line.Size * LineHeightFactor * lineSpacing;
        line.Baseline = line.Height / 2 + BaselineBelowCentre * line.Size;
        result.Lines.Add(line);
    }
}
