namespace Engine.UI;

/// <summary>How far each pixel of a padded box lies outside an antialiased glyph bitmap, by two sweeps that carry
/// each pixel's nearest covered pixel to its neighbours. A covered pixel's centre sits about (coverage - 0.5) inside
/// the edge, which keeps the outline's edge where the glyph's antialiased edge is rather than on the pixel grid.</summary>
static class OutlineDistance
{
    /// <summary>Box of <paramref name="width"/> by <paramref name="height"/> bytes with the glyph at (pad, pad): 0
    /// on and inside the edge, distance times <paramref name="scale"/> outside, saturating at 255.</summary>
    public static byte[] Compute(ReadOnlySpan<byte> coverage, int glyphWidth, int glyphHeight, int pad, int width, int height, float scale)
    {
        int n = width * height;
        var nearest = new int[n];
        var best = new float[n];
        var inset = new float[n];
        for (int i = 0; i < n; i++) { nearest[i] = -1; best[i] = float.MaxValue; }
        for (int y = 0; y < glyphHeight; y++)
        for (int x = 0; x < glyphWidth; x++)
        {
            byte a = coverage[y * glyphWidth + x];
            if (a == 0) continue;
            int i = (y + pad) * width + x + pad;
            nearest[i] = i;
            inset[i] = a / 255f - 0.5f;
            best[i] = -inset[i];
        }

        void Try(int i, int x, int y, int j)
        {
            int q = nearest[j];
            if (q < 0) return;
            float dx = q % width - x, dy = q / width - y;
            float d = MathF.Sqrt(dx * dx + dy * dy) - inset[q];
            if (d < best[i]) { best[i] = d; nearest[i] = q; }
        }

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (x > 0) Try(i, x, y, i - 1);
                if (y > 0)
                {
                    Try(i, x, y, i - width);
                    if (x > 0) Try(i, x, y, i - width - 1);
                    if (x < width - 1) Try(i, x, y, i - width + 1);
                }
            }
            for (int x = width - 2; x >= 0; x--) Try(y * width + x, x, y, y * width + x + 1);
        }
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = width - 1; x >= 0; x--)
            {
                int i = y * width + x;
                if (x < width - 1) Try(i, x, y, i + 1);
                if (y < height - 1)
                {
                    Try(i, x, y, i + width);
                    if (x < width - 1) Try(i, x, y, i + width + 1);
                    if (x > 0) Try(i, x, y, i + width - 1);
                }
            }
            for (int x = 1; x < width; x++) Try(y * width + x, x, y, y * width + x - 1);
        }

        var result = new byte[n];
        for (int i = 0; i < n; i++)
            result[i] = (byte)Math.Clamp(MathF.Round(MathF.Max(0, best[i]) * scale), 0, 255);
        return result;
    }
}
