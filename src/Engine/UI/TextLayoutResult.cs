using System.Numerics;

namespace Engine.UI;

public sealed class TextLayoutResult
{
    public List<TextLine> Lines { get; } = [];
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
    public float Height => Lines.Sum(l => l.Height);
    public Vector2 Size => new(Width, Height);
}
