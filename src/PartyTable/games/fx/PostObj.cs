using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>The object that holds the screen's post effect, and the damped wave the lens wobble plays.</summary>
public sealed class PostObj : Component
{
    public PostEffect? post;

    protected override void Awake() => post ??= GetComponent<PostEffect>();

    /// <summary>e^(−t) · c · sin(a·π·t + π / b): swings at a / 2 cycles per second from phase π / b, its amplitude
    /// falling from c.</summary>
    public static float Damping(float t, float a, float b, float c) =>
        MathF.Exp(-t) * c * MathF.Sin(a * MathF.PI * t + MathF.PI / b);

    /// <summary>The height the wave swings to at time t: c · e^(−t).</summary>
    public static float Envelope(float t, float c) => c * MathF.Exp(-t);
}
