using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Splits rich text into styled spans. Tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=n&gt;,
/// &lt;b&gt;, each closed by its end tag; tags nest. Anything else in angle brackets stays as text.</summary>
public static class RichTextParser
{
    /// <summary>As <see cref="Parse"/>, appended to <paramref name="into"/>; a text with no tag in it (a score, a
    /// name) is one span of the text itself and allocates nothing.</summary>
    public static void ParseInto(List<TextSpan> into, string text, float size, Color color)
    {
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) into.Add(new TextSpan(text, size, color, false));
            return;
        }
        into.AddRange(Parse(text, size, color));
    }

    public static List<TextSpan> Parse(string text, float size, Color color)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var run = new StringBuilder();
        void Flush()
        {
            if (run.Length == 0) return;
            spans.Add(new TextSpan(run.ToString(), sizes.Count > 0 ? sizes.Peek() : size, colors.Count > 0 ? colors.Peek() : color, bold > 0));
            run.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && Apply(text[(i + 1)..close], colors, sizes, ref bold, Flush, color.A))
                {
                    i = close + 1;
                    continue;
                }
            }
            run.Append(text[i]);
            i++;
        }
        Flush();
        return spans;
    }

    static bool Apply(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, Action flush, float baseAlpha)
    {
        switch (tag)
        {
            case "b": flush(); bold++; return true;
            case "/b": flush(); bold = Math.Max(0, bold - 1); return true;
            case "/color": flush(); if (colors.Count > 0) colors.Pop(); return true;
            case "/size": flush(); if (sizes.Count > 0) sizes.Pop(); return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal) && Color.TryParseHtml(tag[6..].Trim('"', '\''), out var c))
        {
            flush(); colors.Push(c with { A = c.A * baseAlpha }); return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag[5..].Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
        {
            flush(); sizes.Push(s); return true;
        }
        return false;
    }
}
