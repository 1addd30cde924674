using System.Numerics;

namespace Engine.UI;

/// <summary>Fractions for an anchor: x 0 left … 1 right, y 0 top … 1 bottom (reading order).</summary>
public static class TextAnchors
{
    public static Vector2 Fraction(TextAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}
