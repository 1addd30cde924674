using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>Reads a PNG's pixel size from its IHDR chunk, so sizes are known without decoding or a GPU.</summary>
static class PngHeader
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Throws <see cref="FormatException"/> when the bytes do not start like a PNG.</summary>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> head)
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new FormatException("not a PNG file");
        int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (w <= 0 || h <= 0) throw new FormatException("PNG with an empty size");
        return (w, h);
    }

    public static (int Width, int Height) ReadSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var s = File.OpenRead(file);
        int n = s.ReadAtLeast(head, 24, throwOnEndOfStream: false);
        return ReadSize(head[..n]);
    }
}
