/*
 * Tests line wrapping, measuring, rich text parsing, real font metrics and the reuse of a label's
 * layout. TextLayout.Metrics is static, so the constructor installs fixed metrics and Dispose
 * takes them away again; xUnit creates one instance per test case, so each case starts with the
 * same known widths. Expected lines can therefore be worked out by hand from the character widths.
 */
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    // Fixed metrics: narrow 0.55 em, space 0.3 em, wide 1 em; at size 20: 11, 6 and 20 px.
    public TextLayoutTests() => TextLayout.Metrics = new FixedTextMetrics();
    public void Dispose() => TextLayout.Metrics = null!;

    /// <summary>
    /// At width 60 "hello" takes 55 and a space with another word no longer fits. At 125 "hello
    /// big" takes 55 + 12 + 33 = 100, and " world" would make 161. At 50 four letters take 44 and a
    /// fifth would make 55, so the long word is cut.
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000, new[] { "hello world" })]
    [InlineData("hello world", 60, new[] { "hello", "world" })]
    [InlineData("hello  big world", 125, new[] { "hello  big", "world" })]
    [InlineData("abcdefghij", 50, new[] { "abcd", "efgh", "ij" })]
    [InlineData("一二三四五", 45, new[] { "一二", "三四", "五" })]
    [InlineData("ab一二", 45, new[] { "ab一", "二" })]
    [InlineData("one\ntwo\n\nfour", 1000, new[] { "one", "two", "", "four" })]
    [InlineData("  lead", 1000, new[] { "  lead" })]
    public void Text_wraps_at_spaces_between_wide_characters_and_inside_long_words(string text, float width, string[] lines)
    {
        // Only trailing spaces are trimmed before comparing; leading ones have to survive, as the
        // "  lead" case shows.
        Assert.Equal(lines, TextLayout.Wrap(text, 20, width).Select(l => l.TrimEnd()));
    }

    /// <summary>
    /// Two wide characters take 40 of the 45 pixels. A line may run over when no break is allowed:
    /// "（二）" takes 60, because nothing may split after the opening bracket or before the closing
    /// one.
    /// </summary>
    [Theory]
    [InlineData("一二，三四", 45, new[] { "一", "二，", "三四" })]      // the comma takes its character along
    [InlineData("一二三。四", 65, new[] { "一二", "三。四" })]
    [InlineData("你好！", 45, new[] { "你", "好！" })]
    [InlineData("一（二）三", 45, new[] { "一", "（二）", "三" })]   // no line ends with an opening bracket
    [InlineData("一二、三「四」", 45, new[] { "一", "二、", "三", "「四」" })]
    [InlineData("，。", 20, new[] { "，。" })]                     // nowhere to break: it hangs
    public void Chinese_text_wraps_by_the_line_breaking_rules(string text, float width, string[] lines)
    {
        var wrapped = TextLayout.Wrap(text, 20, width);
        Assert.Equal(lines, wrapped);
        // The first line is left out since it has no break before it; "，。" starts with a mark that
        // no later line could start with.
        foreach (var line in wrapped.Skip(1)) Assert.True(LineBreakRules.MayStartLine(char.ConvertToUtf32(line, 0)), line);
    }

    [Fact]
    public void Lines_measure_their_glyphs_and_stack_at_the_line_height()
    {
        var size = TextLayout.Measure("ab\n一", 20);
        // The width is that of the widest line: "ab" takes 22, the wide character 20.
        Assert.Equal(22, size.X, 3);
        Assert.Equal(2 * 20 * TextLayout.LineHeightFactor, size.Y, 3);
    }

    [Fact]
    public void Rich_text_tags_split_into_styled_spans_and_unknown_tags_stay_text()
    {
        var spans = RichTextParser.Parse("a<color=#FF0000>b<size=50>c</size></color><b>d</b><i>e", 20, Color.White);
        Assert.Equal(
            [("a", 20f, Color.White, false), ("b", 20f, Color.Red, false), ("c", 50f, Color.Red, false), ("d", 20f, Color.White, true), ("<i>e", 20f, Color.White, false)],
            spans.Select(s => (s.Text, s.Size, s.Color, s.Bold)));
        var layout = TextLayout.Layout(spans);
        // One span of size 50 sets the size of the whole line, although the others are 20.
        Assert.Equal(50, layout.Lines[0].Size);
        var into = new List<TextSpan>();
        RichTextParser.ParseInto(into, "a<color=#FF0000>b<size=50>c</size></color><b>d</b><i>e", 20, Color.White);
        Assert.Equal(spans, into);
        into.Clear();
        RichTextParser.ParseInto(into, "", 20, Color.White);
        Assert.Equal(RichTextParser.Parse("", 20, Color.White), into);
        // The list is not cleared before this call, yet it must equal a fresh parse of "12" alone.
        RichTextParser.ParseInto(into, "12", 20, Color.White);
        Assert.Equal(RichTextParser.Parse("12", 20, Color.White), into);
    }

    [Fact]
    public void The_game_font_file_gives_real_advances_and_covers_cjk()
    {
        var file = Path.Combine(Rendering.RepoResources.Root, FontFile);
        // Without the font file the test ends here and passes.
        if (!File.Exists(file)) return;
        var m = new TrueTypeMetrics(File.ReadAllBytes(file));
        Assert.True(m.HasGlyph('A') && m.HasGlyph('派'));
        Assert.True(m.Advance('i') < m.Advance('W'));
        Assert.Equal(1f, m.Advance('派'), 1);
        Assert.True(m.PixelHeightForEm(40) > 40);
    }

    const string FontFile = "font/game.ttf";

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a score in a rich label: no tags in it, so nothing to parse
    public void A_label_rewritten_over_and_over_lays_out_in_place_as_a_fresh_layout_would_without_allocating(bool rich)
    {
        var f = new UiFixture();
        var text = rich ? f.Add<RichText>("label", new(540, 960), new(70, 200)) : f.Add<Text>("label", new(540, 960), new(70, 200));
        text.FontSize = 20;
        string[] values = ["0:59", "one two three four", "一二三四五六", "0:58"];
        foreach (var v in values)
        {
            text.Value = v;
            var kept = text.GetLayout();
            // The width of 70 has to match the label's own. There "one two" would take 72, so the
            // second value needs four lines and the third, at three wide characters a line, two:
            // the kept layout must both grow and shrink correctly.
            var fresh = TextLayout.Layout([new TextSpan(v, 20, text.Color, false, text.Weight)], 70);
            Assert.Equal(fresh.Lines.Select(l => l.Text), kept.Lines.Select(l => l.Text));
            Assert.Equal(fresh.Size, kept.Size);
        }
        // One more round first: the kept lines trade places from one layout to the next until each has grown to fit.
        foreach (var v in values)
        {
            text.Value = v;
            text.GetLayout();
        }
        // The counter covers this thread alone, so tests running elsewhere do not disturb it. A
        // single object allocated in the 80 layouts below fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            foreach (var v in values)
            {
                text.Value = v;
                text.GetLayout();
            }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
