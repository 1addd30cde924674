using System.Diagnostics;
using Engine.Diagnostics;

namespace PartyTable.core;

/// <summary>One shared stopwatch for rough timings in the log.</summary>
public static class GTest
{
    public static readonly Stopwatch watch = new();

    /// <param name="label">not used; kept so a start and its stop read alike</param>
    public static void TimerStart(string label)
    {
        _ = label;
        watch.Restart();
    }

    /// <returns>elapsed whole milliseconds since <see cref="TimerStart"/></returns>
    public static long TimerStop(string label)
    {
        watch.Stop();
        long ms = watch.ElapsedMilliseconds;
        Log.Info($"{label}:{ms} ms");
        return ms;
    }
}
