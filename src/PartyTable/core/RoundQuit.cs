using Engine.Diagnostics;

namespace PartyTable.core;

/// <summary>
/// Leaving a round before it ends (the pause menu's Quit): whatever step of whichever game is running, the objects
/// its steps created go, no results, forfeit or reward follow, so nothing is paid, and the flow returns to the game
/// list.
/// </summary>
public static class RoundQuit
{
    /// <summary>Where the game list sits in the flow: child 1 of the root play state.</summary>
    public const int list_state = 0, list_child = 1;
    /// <summary>The menu music, which a finished round starts on its results.</summary>
    public const string music_menu = "music_menu";

    public static void Run()
    {
        Log.Info($"round left from the pause menu: {GameFlow.Name}");
        foreach (var (name, scene) in Game.modules.ToList())
        {
            // A scene already taken down by its own steps only leaves its name behind.
            if (scene.IsDestroyed) Game.modules.Remove(name);
            else Game.Res(new TimeEvent { name = "res", res = name, state = "destory" });
        }
        GSound.playmusic(music_menu, 1);
        GameFlow.Go(list_state, list_child);
    }
}
