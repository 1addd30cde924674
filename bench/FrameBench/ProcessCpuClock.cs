using System.Runtime.InteropServices;

namespace FrameBench;

/// <summary>CPU time the whole process has used, every thread counted (software GL rasterises on threads of its own),
/// read without allocating. Unlike the wall clock it hardly moves with what else the machine runs, so it compares
/// runs made under different loads.</summary>
static class ProcessCpuClock
{
    const int ProcessCpuTimeId = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool Available { get; } = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGetTime(ProcessCpuTimeId, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Milliseconds of CPU time so far; 0 where the clock is not available.</summary>
    public static double Milliseconds()
    {
        if (!Available || ClockGetTime(ProcessCpuTimeId, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
