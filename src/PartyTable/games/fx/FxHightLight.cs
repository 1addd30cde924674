using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>A spotlight timed to one whack-a-mole game: turns through <see cref="angle"/> degrees from
/// <see cref="start_angle"/> and brightens from <see cref="color_start"/> to one more at half time and back, then
/// stands still. Its clock runs from the start of play, not while the rule card shows.</summary>
public sealed class FxHightLight : Component
{
    public float start_angle;
    public float angle;
    public float speed;
    public float t;
    public Vector3 cur;
    public SpriteRenderer? sp;
    public float color_start = 0.3f;
    public float color_a;

    float _total;
    SpriteLook _look;

    protected override void Start()
    {
        _total = C.config.whack_total_time;
        speed = _total > 0 ? angle / _total : 0;
        _look = SpriteLook.On(SceneObject);
        sp = _look.Renderer;
    }

    protected override void Update()
    {
        if (t > _total) return;
        if (GameFlow.startgame) t += Time.DeltaTime;
        float progress = _total > 0 ? MathF.Min(t / _total, 1) : 1;
        cur.Z = start_angle + progress * angle;
        Transform.EulerAngles = cur;
        color_a = color_start + MathF.Sin(progress * MathF.PI);
        _look.Color = Color.White with { A = Math.Clamp(color_a, 0, 1) };
    }
}
