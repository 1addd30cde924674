using System.Numerics;
using Engine.Physics;

namespace PartyTable.games;

/// <summary>What the moving-figure games share: finding a seat's figure and turning a ground direction (x, z)
/// into a stick push, steadied by the seat's reaction time.</summary>
public static class BotSteer
{
    /// <summary>The seat's figure while it is in play.</summary>
    public static Actor? Figure(List<Actor> players, int seat)
    {
        foreach (var a in players)
            if (a.pdata?.index == seat && a.IsAlive && a.SceneObject.ActiveInHierarchy && !a.isOver) return a;
        return null;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static Vector2 Velocity(Rigidbody? body) => body == null ? Vector2.Zero : Flat(body.Velocity);

    /// <summary>Pushes the stick towards ground direction <paramref name="direction"/> at the strength's push,
    /// turned by its aim error; a new direction is taken only once the last reaction time has passed.</summary>
    public static void Push(BotHand hand, Vector2 direction, float scale = 1f)
    {
        if (!hand.Ready) return;
        hand.React();
        if (direction.LengthSquared() < 1e-6f)
        {
            hand.Move(Vector2.Zero);
            return;
        }
        float turn = hand.Noise(0.6f);
        var d = Vector2.Normalize(direction);
        var turned = new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        hand.Move(turned * Math.Clamp(hand.Skill.Push * scale, 0f, 1f));
    }
}
