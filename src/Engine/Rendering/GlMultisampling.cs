using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// The GL calls rlgl lacks (or Raylib-cs binds without arguments) for a multisampled target: renderbuffers with
/// samples and the blit that resolves them. They are looked up once through
/// GLX, whose entry points serve whichever context raylib made current; where that fails (no GLX), there are none.
/// </summary>
static unsafe class GlMultisampling
{
    public const uint Renderbuffer = 0x8D41, Rgba8 = 0x8058, Depth24 = 0x81A6, MaxSamples = 0x8D57;
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBit = 0x4000;

    static delegate* unmanaged<int, uint*, void> _gen, _delete;
    static delegate* unmanaged<uint, uint, void> _bind;
    static delegate* unmanaged<uint, int, uint, int, int, void> _storage;
    static delegate* unmanaged<uint, int*, void> _getInteger;
    static delegate* unmanaged<uint> _getError;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    static bool _looked;

    /// <summary>Whether the calls were found.</summary>
    public static bool Available
    {
        get
        {
            if (!_looked) Look();
            return _gen != null;
        }
    }

    static void Look()
    {
        _looked = true;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookUp)) return;
        var find = (delegate* unmanaged<byte*, nint>)lookUp;
        nint Find(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return find(p);
        }
        nint gen = Find("glGenRenderbuffers"), delete = Find("glDeleteRenderbuffers"), bind = Find("glBindRenderbuffer"),
            storage = Find("glRenderbufferStorageMultisample"), getInteger = Find("glGetIntegerv"), getError = Find("glGetError"),
            blit = Find("glBlitFramebuffer");
        if (gen == 0 || delete == 0 || bind == 0 || storage == 0 || getInteger == 0 || getError == 0 || blit == 0) return;
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
        _delete = (delegate* unmanaged<int, uint*, void>)delete;
        _bind = (delegate* unmanaged<uint, uint, void>)bind;
        _storage = (delegate* unmanaged<uint, int, uint, int, int, void>)storage;
        _getInteger = (delegate* unmanaged<uint, int*, void>)getInteger;
        _getError = (delegate* unmanaged<uint>)getError;
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
    }

    /// <summary>A renderbuffer of <paramref name="samples"/> samples per pixel; 0 when GL refused it.</summary>
    public static uint Create(uint format, int samples, int width, int height)
    {
        while (_getError() != 0) { }
        uint id = 0;
        _gen(1, &id);
        _bind(Renderbuffer, id);
        _storage(Renderbuffer, samples, format, width, height);
        _bind(Renderbuffer, 0);
        if (_getError() == 0) return id;
        Delete(id);
        return 0;
    }

    public static void Delete(uint id)
    {
        if (id != 0) _delete(1, &id);
    }

    /// <summary>The most samples per pixel a renderbuffer may have.</summary>
    public static int MostSamples()
    {
        int n = 0;
        _getInteger(MaxSamples, &n);
        return n;
    }

    /// <summary>Copies the read framebuffer's rectangle onto the draw framebuffer's, averaging samples; the corners are
    /// given as lower-left and upper-right.</summary>
    public static void Blit(int x0, int y0, int x1, int y1, int toX0, int toY0, int toX1, int toY1) =>
        _blit(x0, y0, x1, y1, toX0, toY0, toX1, toY1, ColorBit, Nearest);

    const uint Nearest = 0x2600;
}
