using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>A pooled tree or bush on a grass strip: placed by <see cref="Set"/> with one of its pictures, then
/// swaying gently about that spot.</summary>
public sealed class RandomRes : Component
{
    public Transform? tran;
    public float speed;
    public Vector3 startpos;
    public Vector3 randompos;
    public SpriteRenderer? sp;
    public List<Sprite> sprites = [];

    bool placed;

    /// <summary>Lying on the ground, turned half round for the right-hand side.</summary>
    public static Vector3 Facing(bool turned) => turned ? new Vector3(90, 180, 0) : new Vector3(90, 0, 0);

    public void Set(Vector3 position)
    {
        tran ??= Transform;
        if (sp != null)
        {
            if (sprites.Count > 0) sp.Sprite = sprites[Rand.Range(0, sprites.Count)];
            // Mirrored rather than turned half round: seen from above, a turned tree would stand on its head.
            sp.Transform.LocalRotation = EulerMath.FromEuler(Facing(false));
            sp.FlipX = position.X > 0;
        }
        speed = Rand.Range(0.05f, 0.2f);
        startpos = position;
        tran.LocalPosition = position;
        placed = true;
    }

    // A copy still waiting in its pool has no place to sway about.
    protected override void Update()
    {
        if (placed && tran != null) tran.LocalPosition = Sway(startpos, speed, Time.SinceStart);
    }

    /// <summary>The swayed position at <paramref name="time"/> seconds: a small circle of radius <paramref name="speed"/>.</summary>
    public static Vector3 Sway(Vector3 start, float speed, float time) =>
        start + new Vector3(MathF.Sin(time) * speed, MathF.Cos(time) * speed, 0);
}
