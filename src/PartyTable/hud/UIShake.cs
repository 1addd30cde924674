/*
 * Moves its transform by a random x and y each frame between Shake and Stop, with a null action
 * meaning idle. Start records the rest position and radius the jitter works from.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>Random jitter around the rest position while shaking.</summary>
public sealed class UIShake : Component
{
    public Transform? tran;
    public Action? action;
    public float shake_radius;
    public Vector3 offset;
    public Vector3 origin;

    protected override void Start()
    {
        shake_radius = C.config.head_shake;
        tran = Transform;
        origin = tran.LocalPosition;
    }

    public void Shake() => action = Jitter;

    public void Stop()
    {
        if (tran != null) tran.LocalPosition = origin;
        action = null;
    }

    protected override void Update() => action?.Invoke();

    void Jitter()
    {
        offset = new Vector3(Rand.Range(-shake_radius, shake_radius), Rand.Range(-shake_radius, shake_radius), 0);
        // Added to the rest position, not the current one, so successive offsets do not
        // accumulate.
        if (tran != null) tran.LocalPosition = origin + offset;
    }
}
