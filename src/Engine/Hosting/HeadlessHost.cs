using Engine.Timing;

namespace Engine.Hosting;

/// <summary>No window, no sound device: runs the frame loop with a fixed step so runs repeat exactly.</summary>
public sealed class HeadlessHost(FrameLoop loop, RunLimits limits, float step = 1f / 60f) : IHost
{
    /// <summary>Frames a headless run may take when no limit is given, so a stuck script cannot hang CI.</summary>
    public const int DefaultFrameCap = 60 * 60 * 10;

    /// <summary>The cap in force; tests of a run that hits it lower it so they need not play ten minutes.</summary>
    public static int FrameCap { get; set; } = DefaultFrameCap;

    /// <summary>True when the last <see cref="Run"/> ended at <see cref="FrameCap"/> rather than by a quit
    /// or the given limits.</summary>
    public bool StoppedAtFrameCap { get; private set; }

    public int Run()
    {
        Application.IsHeadless = true;
        bool capped = limits.Frames == 0 && limits.Seconds == 0;
        var cap = capped ? new RunLimits(FrameCap, 0) : limits;
        while (!Application.QuitRequested && !cap.Reached(loop.World.Frame, Time.UnscaledSinceStart))
            loop.Tick(step);
        StoppedAtFrameCap = capped && !Application.QuitRequested;
        return Application.ExitCode;
    }

    /// <summary>Runs exactly <paramref name="frames"/> frames (tests drive the loop this way).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Application.QuitRequested; i++) loop.Tick(step);
    }
}
