using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>A car or train: each trip it shows one of its pictures, turned to face its direction of travel.</summary>
public sealed class RandomCar : Component
{
    public SpriteRenderer? sp;
    public List<Sprite> sprites = [];

    public void Set(int dir)
    {
        if (sp == null) return;
        if (sprites.Count > 0) sp.Sprite = sprites[Rand.Range(0, sprites.Count)];
        sp.Transform.LocalRotation = EulerMath.FromEuler(RandomRes.Facing(dir == 1));
    }
}
