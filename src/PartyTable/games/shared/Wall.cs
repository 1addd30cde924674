using Engine.Scene;

namespace PartyTable.games;

/// <summary>Marks an object as a wall of a game's field; it has no behaviour of its own.</summary>
public sealed class Wall : Component
{
}
