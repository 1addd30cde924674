using System.Numerics;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.hud;

/// <summary>Pulses its scale between <see cref="minsize"/> and <see cref="minsize"/> + <see cref="size"/>.</summary>
public sealed class UIScale : Component
{
    public Vector3 scale;
    public float speed = 1;
    public float minsize = 0.8f;
    public float size = 0.4f;

    protected override void Start() => scale = Vector3.One;

    protected override void Update()
    {
        scale = Vector3.One * (minsize + PingPong(Time.SinceStart * speed, size));
        Transform.LocalScale = scale;
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, repeatedly.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        float m = t % (2 * length);
        if (m < 0) m += 2 * length;
        return length - MathF.Abs(m - length);
    }
}
