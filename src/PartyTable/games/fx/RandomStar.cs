using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>A star that shows one picture drawn from <see cref="stars"/> at a random size and twinkles: its alpha
/// rises from 0 to 1 and falls back, at a random pace. Draws come from the cosmetic random stream, so stars never
/// change what the games draw.</summary>
public sealed class RandomStar : Component
{
    public SpriteRenderer? sp;
    public List<Sprite> stars = [];
    public Color color = Color.White;
    public float smooth = 1;
    /// <summary>The star's rotation: lying flat for the top-down game cameras; a canvas star sets it upright.</summary>
    public Vector3 angle = new(90, 0, 0);
    /// <summary>The range its size is drawn from, times its own scale (a row of equal marks draws [1, 1]).</summary>
    public Vector2 size = new(0.3f, 0.7f);
    public Transform? tran_sp;

    SpriteLook _look;

    protected override void Start()
    {
        _look = SpriteLook.On(SceneObject);
        sp = _look.Renderer;
        if (stars.Count > 0) _look.Sprite = stars[Rand.Cosmetic.Range(0, stars.Count)];
        color = Color.White;
        smooth = Rand.Cosmetic.Range(0.7f, 3f);
        tran_sp = _look.Transform ?? Transform;
        tran_sp.LocalScale *= Rand.Cosmetic.Range(size.X, size.Y);
    }

    protected override void Update()
    {
        tran_sp!.LocalEulerAngles = angle;
        _look.Color = color with { A = PingPong(Time.SinceStart * smooth, 1) };
    }

    /// <summary>0 up to <paramref name="length"/> and back down, repeating.</summary>
    public static float PingPong(float value, float length)
    {
        if (length <= 0) return 0;
        float m = value % (2 * length);
        if (m < 0) m += 2 * length;
        return m <= length ? m : 2 * length - m;
    }
}
