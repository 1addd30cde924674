namespace Engine.Rendering;

/// <summary>A colour as the draw backends take it: four bytes, made the one way every draw makes them.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);
    public static readonly Rgba32 Black = new(0, 0, 0, 255);

    /// <summary><paramref name="c"/> with its opacity multiplied by <paramref name="alpha"/>, clamped and rounded.</summary>
    public static Rgba32 From(Color c, float alpha = 1f)
    {
        var (r, g, b, a) = (c with { A = c.A * alpha }).ToBytes();
        return new Rgba32(r, g, b, a);
    }
}
