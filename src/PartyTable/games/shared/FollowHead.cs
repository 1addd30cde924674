using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>Marks a head picture of a scene: which player it belongs to and the renderer that shows it.</summary>
public sealed class FollowHead : Component
{
    public int idx;
    public SpriteRenderer? sp;
}
