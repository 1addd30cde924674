using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>A picture file whose pixels reach the GPU on the first draw, never before.</summary>
public sealed unsafe class Texture(string file, int width, int height)
{
    static readonly List<Texture> Uploaded = [];

    public const int PlaceholderSize = 64;

    Texture2D _handle;
    bool _uploaded;
    bool _failed;
    bool _placeholder;
    TileCoverage? _coverage;
    bool _coverageRead;

    /// <summary>Stands in for a picture file that cannot be read: a magenta and grey checkerboard.</summary>
    public static Texture Placeholder(string file) => new(file, PlaceholderSize, PlaceholderSize) { _placeholder = true };

    public bool IsPlaceholder => _placeholder;

    public string File { get; } = file;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsUploaded => _uploaded;

    /// <summary>Uploaded from a picture without an alpha channel: every pixel is fully opaque.</summary>
    internal bool IsOpaque => _uploaded && _handle.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale
        or PixelFormat.UncompressedR5G6B5;

    /// <summary>The GPU texture, uploading it now if needed; false headless or when the file cannot be read.</summary>
    internal bool TryGetHandle(out Texture2D handle)
    {
        handle = _handle;
        if (_uploaded) return true;
        if (_failed || !GraphicsDevice.IsReady) return false;
        _handle = _placeholder ? CheckerTexture() : LoadTexture(File);
        if (_handle.Id == 0)
        {
            _failed = true;
            Diagnostics.Log.Warn($"cannot upload texture {File}");
            return false;
        }
        SetTextureFilter(_handle, TextureFilter.Bilinear);
        SetTextureWrap(_handle, TextureWrap.Clamp);
        _uploaded = true;
        Uploaded.Add(this);
        handle = _handle;
        return true;
    }

    /// <summary>Where the picture has visible pixels, read from its file at the first call (CPU only); null for a
    /// placeholder or a file that cannot be read.</summary>
    internal TileCoverage? Coverage
    {
        get
        {
            if (_coverageRead) return _coverage;
            _coverageRead = true;
            if (_placeholder || !System.IO.File.Exists(File)) return null;
            var image = LoadImage(File);
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            _coverage = TileCoverage.FromPixels(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            UnloadImage(image);
            return _coverage;
        }
    }

    static Texture2D CheckerTexture()
    {
        var image = GenImageChecked(PlaceholderSize, PlaceholderSize, 16, 16, new Raylib_cs.Color(255, 0, 255, 255), new Raylib_cs.Color(60, 60, 60, 255));
        var handle = LoadTextureFromImage(image);
        UnloadImage(image);
        return handle;
    }

    /// <summary>The GPU context is gone (window closed): every handle is void, upload again in the next one.</summary>
    /// <summary>How many times uploaded textures were let go (one by one or all at once): their GL ids may then be
    /// given to others.</summary>
    internal static int Unloads { get; private set; }

    internal static void ForgetAll()
    {
        Unloads++;
        foreach (var t in Uploaded) { t._uploaded = false; t._handle = default; }
        Uploaded.Clear();
    }

    internal void Unload()
    {
        if (_uploaded) Unloads++;
        if (_uploaded && GraphicsDevice.IsReady) UnloadTexture(_handle);
        _uploaded = false;
        _handle = default;
    }
}
