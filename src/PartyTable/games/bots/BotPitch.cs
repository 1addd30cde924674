using System.Numerics;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>The two goals of the team games: team 0 (seats 1 and 2) scores in the top goal ("win_0"), team 1 in the
/// bottom one. Read from the nets' sensors in the scene; a scene without them uses the usual spots.</summary>
public sealed class BotPitch
{
    public const float goal_z = 6.53f;

    public Vector2 Top { get; } = new(0, goal_z);
    public Vector2 Bottom { get; } = new(0, -goal_z);

    public BotPitch(SceneObject scene)
    {
        if (scene.Transform.Find("goal_top/net_sensor") is { } top) Top = BotSteer.Flat(top.Position);
        if (scene.Transform.Find("goal_bottom/net_sensor") is { } bottom) Bottom = BotSteer.Flat(bottom.Position);
    }

    public Vector2 Attack(int team) => team == 0 ? Top : Bottom;
    public Vector2 Defend(int team) => team == 0 ? Bottom : Top;
}
