using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// The arena scenes open behind their rule card so that the card's start releases them; when the table goes back to
/// the list from the card instead, no step of theirs closes the scene, so the scene closes itself.
/// </summary>
public static class ArenaScene
{
    /// <summary>Destroys <paramref name="root"/> when the flow is no longer in play state <paramref name="state"/>;
    /// true when it did.</summary>
    public static bool CloseIfLeft(SceneObject root, int state)
    {
        if (GameFlow.CurState == null || GameFlow.idx == state || root.IsDestroyed) return false;
        string? name = null;
        foreach (var (key, obj) in Game.modules)
        {
            if (obj != root) continue;
            name = key;
            break;
        }
        if (name != null) Game.modules.Remove(name);
        root.World.Destroy(root);
        return true;
    }
}
