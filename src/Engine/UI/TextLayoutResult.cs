using System.Numerics;

namespace Engine.UI;

public sealed class TextLayoutResult
{
    readonly Stack<TextLine> _spare = new();

    public List<TextLine> Lines { get; } = [];

    /// <summary>Empties the result for a new layout, keeping its lines (and their glyph lists) for reuse.</summary>
    internal void Clear()
    {
        foreach (var line in Lines) _spare.Push(line);
        Lines.Clear();
    }

    /// <summary>An empty line, a kept one when there is one.</summary>
    internal TextLine NewLine()
    {
        if (!_spare.TryPop(out var line)) return new TextLine();
        line.Glyphs.Clear();
        return line;
    }

    // Loops rather than LINQ: line origins read these for every line of every text drawn, every frame.
    public float Width
    {
        get
        {
            if (Lines.Count == 0) return 0;
            float max = Lines[0].Width;
            for (int i = 1; i < Lines.Count; i++) max = MathF.Max(max, Lines[i].Width);
            return max;
        }
    }

    public float Height
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Lines.Count; i++) sum += Lines[i].Height;
            return (float)sum;
        }
    }
    public Vector2 Size => new(Width, Height);
}
