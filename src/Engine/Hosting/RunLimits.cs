namespace Engine.Hosting;

/// <summary>When a host stops by itself: after a number of frames or seconds (0 = no limit).</summary>
public readonly record struct RunLimits(int Frames, float Seconds)
{
    public bool Reached(long frame, float seconds) =>
        (Frames > 0 && frame >= Frames) || (Seconds > 0 && seconds >= Seconds);
}
