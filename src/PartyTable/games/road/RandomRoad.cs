using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>Marks a ground tile or strip and its picture; the by-name call "Set" is accepted and changes nothing.</summary>
public sealed class RandomRoad : Component
{
    public SpriteRenderer? sp;

    public void Set() { }
}
