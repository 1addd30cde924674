using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>
/// The signals of a railway lane: while a train is due or passing, the lamps blink, the lane flashes red and
/// chevrons point the way the train will come from.
/// </summary>
public sealed class RailWarning : Component
{
    public List<SpriteRenderer> signals = [];
    public Sprite? signalOff;
    public List<Sprite> signalBlink = [];
    public SpriteRenderer? band;
    public List<SpriteRenderer> arrows = [];
    /// <summary>The "!" by the signal on the side the train comes from.</summary>
    public SpriteRenderer? badge;
    /// <summary>Distance of the badge from the lane's middle.</summary>
    public float badgeX = 3.4f;
    public float bandAlpha = 0.35f;
    /// <summary>Blinks per second.</summary>
    public float blink = 3f;

    [NonSerializedState] public float left;

    public bool IsOn => left > 0;

    /// <summary>Warns for <paramref name="seconds"/> (extending a warning already on) of a train moving in x direction <paramref name="dir"/>.</summary>
    public void Show(int dir, float seconds)
    {
        left = MathF.Max(left, seconds);
        foreach (var arrow in arrows)
        {
            arrow.Transform.LocalRotation = EulerMath.FromEuler(RandomRes.Facing(dir == 1));
            arrow.SceneObject.SetActive(true);
        }
        if (band != null) band.SceneObject.SetActive(true);
        if (badge == null) return;
        var p = badge.Transform.LocalPosition;
        badge.Transform.LocalPosition = p with { X = -dir * badgeX };
        badge.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        left = 0;
        foreach (var arrow in arrows) arrow.SceneObject.SetActive(false);
        if (band != null) band.SceneObject.SetActive(false);
        badge?.SceneObject.SetActive(false);
        foreach (var s in signals) s.Sprite = signalOff ?? s.Sprite;
    }

    // A warning given before this copy's first frame stays on.
    protected override void Start()
    {
        if (left <= 0) Hide();
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= Time.DeltaTime;
        if (left <= 0)
        {
            Hide();
            return;
        }
        float phase = Time.SinceStart * blink;
        int lamp = (int)phase % 2;
        for (int i = 0; i < signals.Count; i++)
            if (signalBlink.Count > 0) signals[i].Sprite = signalBlink[(lamp + i) % signalBlink.Count];
        float pulse = 0.5f + 0.5f * MathF.Sin(phase * MathF.PI);
        if (band != null) band.Alpha = bandAlpha * (0.4f + 0.6f * pulse);
        foreach (var arrow in arrows) arrow.Alpha = 0.55f + 0.45f * pulse;
        if (badge != null) badge.Transform.LocalScale = new System.Numerics.Vector3(0.9f + 0.15f * pulse);
    }
}
