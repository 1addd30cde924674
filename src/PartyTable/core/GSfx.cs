using Engine.Timing;

namespace PartyTable.core;

/// <summary>Lets at most one burst effect through per 0.1 s of game time; one limiter for all names.</summary>
public static class GSfx
{
    public const float interval = 0.1f;

    // Game time accumulates frame by frame in single precision; a request one interval later must not slip through on rounding.
    const float rounding = 1e-4f;

    /// <summary>Game time of the last effect let through.</summary>
    public static float time;

    public static void Play(string name) => Play(name, Time.SinceStart);

    internal static void Play(string name, float now)
    {
        if (now - time <= interval + rounding) return;
        time = now;
        GSound.play(name, 1);
    }
}
