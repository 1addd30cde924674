using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// On Linux, libasound prints every failed step of opening a device straight to stderr (dozens of lines on a machine
/// without a sound card), beside the one warning the audio backend logs itself. While <see cref="Quiet"/> runs,
/// libasound's error handler is a no-op; afterwards its default handler is back, so later faults still show.
/// Elsewhere, or without libasound, it just runs the action.
/// </summary>
internal static unsafe class AlsaErrors
{
    const string Library = "libasound.so.2";

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // The real handler is variadic; extra arguments are the caller's to clean up, so a handler that ignores them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(byte* file, int line, byte* function, int err, byte* format) { }

    public static void Quiet(Action action)
    {
        bool quiet = OperatingSystem.IsLinux() && TrySet(&Ignore);
        try { action(); }
        finally { if (quiet) TrySet(null); }
    }

    static bool TrySet(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        try
        {
            return SetHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("libasound not found, its messages stay as they are: " + e.Message);
            return false;
        }
    }
}
