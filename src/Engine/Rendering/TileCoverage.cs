using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Where a picture has visible pixels: rectangles of a coarse grid, in texture coordinates (0..1, first row at the
/// top), that together hold every pixel with more than the lit shader's cut-out alpha, grown by one pixel for the
/// filter's reach (wrapping round, as a repeated picture does). A mostly empty picture repeated over a big quad,
/// such as a sparkle tile, can then be drawn as those pieces only instead of shading the whole quad.
/// </summary>
public sealed class TileCoverage
{
    /// <summary>Alpha (0-255) at or below which the lit shader discards a pixel.</summary>
    public const int CutOutAlpha = 2;

    public IReadOnlyList<Rect> Rects { get; }

    /// <summary>The share of the picture's area the rectangles cover (0 to 1).</summary>
    public float Share { get; }

    TileCoverage(IReadOnlyList<Rect> rects, float share) => (Rects, Share) = (rects, share);

    /// <summary>From RGBA pixels (four bytes each, rows top first), on a grid of about <paramref name="cells"/> cells
    /// each way; the occupied cells of a row that touch each other merge into one rectangle.</summary>
    public static TileCoverage FromPixels(ReadOnlySpan<byte> rgba, int width, int height, int cells = 16)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("pixels do not match the size");
        int cols = Math.Clamp(cells, 1, width), rows = Math.Clamp(cells, 1, height);
        var seen = new bool[cols * rows];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] <= CutOutAlpha) continue;
                // The pixel and its neighbours (the filter reads one pixel beyond), wrapped round.
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int px = (x + dx + width) % width, py = (y + dy + height) % height;
                        seen[py * rows / height * cols + px * cols / width] = true;
                    }
            }
        var rects = new List<Rect>();
        int covered = 0;
        for (int r = 0; r < rows; r++)
        {
            float y0 = CellEdge(r, rows, height), y1 = CellEdge(r + 1, rows, height);
            for (int c = 0; c < cols;)
            {
                if (!seen[r * cols + c]) { c++; continue; }
                int start = c;
                while (c < cols && seen[r * cols + c]) c++;
                float x0 = CellEdge(start, cols, width), x1 = CellEdge(c, cols, width);
                rects.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
                covered += c - start;
            }
        }
        return new TileCoverage(rects, covered / (float)(cols * rows));
    }

    // Cell edges fall on whole pixels, so a cell holds exactly the pixels counted into it.
    static float CellEdge(int cell, int count, int pixels) => (cell * pixels + count - 1) / count / (float)pixels;
}
