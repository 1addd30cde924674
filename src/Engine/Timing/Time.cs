namespace Engine.Timing;

/// <summary>The engine clock, advanced by the frame loop. Game code reads time here, never from the OS.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (or of the fixed step while one runs).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public static float SinceStart { get; internal set; }
    public static float UnscaledSinceStart { get; internal set; }
    public static long FrameCount { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    public static bool InFixedStep { get; internal set; }

    public static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = SinceStart = UnscaledSinceStart = 0;
        FrameCount = 0;
        TimeScale = 1f;
        InFixedStep = false;
    }
}
