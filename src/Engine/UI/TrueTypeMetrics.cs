/*
 * Parses a font file's bytes once, in the constructor, into two lookups: codepoint to glyph index
 * and glyph index to advance width. The table directory gives each table's offset, then head, hhea
 * and hmtx supply the scale, vertical extents and widths, and ReadCmap picks one character map and
 * hands it to the reader for its format. After that the byte array is no longer needed, and
 * Advance and HasGlyph answer from the lookups. Font units are divided by the units per em, so
 * callers multiply by a font size to get pixels.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// Advances and vertical metrics read straight from a TrueType/OpenType file (tables head, hhea, hmtx, cmap
/// formats 4 and 12), so text measures the same headless as on screen without loading the font into raylib.
/// </summary>
public sealed class TrueTypeMetrics : ITextMetrics
{
    readonly Dictionary<int, int> _glyphOf = [];
    /// <summary>
    /// Indexed by glyph; may be shorter than the font's glyph count, which Advance allows for.
    /// </summary>
    readonly ushort[] _advances;
    readonly float _unitsPerEm;

    /// <summary>Ascender and descender of the hhea table in font units; raylib scales glyphs so that these span the
    /// requested pixel height.</summary>
    public int AscenderUnits { get; }
    public int DescenderUnits { get; }
    public float Ascent => AscenderUnits / _unitsPerEm;
    /// <summary>
    /// The hhea descender is normally negative (below the baseline), so the sign flips to give a
    /// positive depth in ems.
    /// </summary>
    public float Descent => -DescenderUnits / _unitsPerEm;
    public float UnitsPerEm => _unitsPerEm;
    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    /// <summary>Pixel height raylib must bake at so that one em measures <paramref name="em"/> pixels.</summary>
    public int PixelHeightForEm(float em) => (int)MathF.Round(em * (AscenderUnits - DescenderUnits) / _unitsPerEm);

    /// <summary>Throws <see cref="FormatException"/> for a file that is not a single-face TrueType/OpenType font.</summary>
    public TrueTypeMetrics(byte[] data)
    {
        var d = data.AsSpan();
        if (d.Length < 12) throw new FormatException("font file too short");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(d);
        if (tag == 0x74746366) throw new FormatException("font collections (.ttc) are not supported; extract one face");
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565)) throw new FormatException("not a TrueType or OpenType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d[4..]);
        var offsets = new Dictionary<string, int>();
        for (int i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes after a 12-byte header, with the tag at 0 and the
            // table's offset from the file start at 8; record 2 starts at byte 44.
            var rec = d.Slice(12 + 16 * i, 16);
            offsets[System.Text.Encoding.ASCII.GetString(rec[..4])] = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        }
        int head = Need(offsets, "head"), hhea = Need(offsets, "hhea"), hmtx = Need(offsets, "hmtx"), cmap = Need(offsets, "cmap");
        _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(d[(head + 18)..]);
        if (_unitsPerEm <= 0) throw new FormatException("font has no units per em");
        AscenderUnits = BinaryPrimitives.ReadInt16BigEndian(d[(hhea + 4)..]);
        DescenderUnits = BinaryPrimitives.ReadInt16BigEndian(d[(hhea + 6)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(d[(hhea + 34)..]);
        _advances = new ushort[metrics];
        // Each hmtx entry is 4 bytes: the advance, then a side bearing that is skipped.
        for (int i = 0; i < metrics; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(d[(hmtx + 4 * i)..]);
        ReadCmap(d, cmap);
    }

    static int Need(Dictionary<string, int> offsets, string name) =>
        offsets.TryGetValue(name, out var o) ? o : throw new FormatException($"font has no '{name}' table");

    void ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(d[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = d[(cmap + 4 + 8 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(d[sub..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            // Format 12 beats 4 because it reaches codepoints above 0xFFFF; between equal formats
            // the first one listed stays.
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        if (best < 0) throw new FormatException("font has no Unicode character map");
        if (bestFormat == 12) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    void ReadFormat4(ReadOnlySpan<byte> d, int at)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(d[(at + 6)..]);
        // Four parallel arrays, with 2 bytes of padding after the first. With 3 segments segX2 is
        // 6, so they start at +14, +22, +28 and +34.
        int ends = at + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(d[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(d[(starts + 2 * s)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(d[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(d[rangeAt..]);
            // 0xFFFF is only the end marker of the last segment, so it is not mapped.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph arithmetic is modulo 65536: 65 with delta -29 gives 36, and a negative sum
                // wraps round.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position in the file, not from
                    // the start of the table.
                    int g = BinaryPrimitives.ReadUInt16BigEndian(d[(rangeAt + range + 2 * (c - start))..]);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                // Glyph 0 means missing; leaving it out makes HasGlyph false and lets Advance fall
                // back.
                if (glyph != 0) _glyphOf[c] = glyph;
            }
        }
    }

    void ReadFormat12(ReadOnlySpan<byte> d, int at)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(at + 12)..]);
        for (int i = 0; i < groups; i++)
        {
            var g = d[(at + 16 + 12 * i)..];
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(g), end = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // A group maps consecutive codepoints to consecutive glyphs: start 100 with glyph 7
            // puts 102 at 9.
            for (int c = start; c <= end; c++) _glyphOf[c] = glyph + (c - start);
        }
    }

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    public float Advance(int codepoint)
    {
        if (codepoint == '\t') return Advance(' ') * 4;
        // An unmapped codepoint measures as '?', or as glyph 0 when the font lacks that too.
        int glyph = _glyphOf.TryGetValue(codepoint, out var g) ? g : _glyphOf.GetValueOrDefault('?');
        if (_advances.Length == 0) return 0.5f;
        // Glyphs past the end of the table share its last advance, as in monospaced fonts; 1024
        // units at 2048 per em gives 0.5.
        return _advances[Math.Min(glyph, _advances.Length - 1)] / _unitsPerEm;
    }
}
