using Engine.Assets;
using Engine.Diagnostics;
using PartyTable.core;

namespace PartyTable.screens.menu;

/// <summary>
/// Whether a play state can be played on this build: every scene its steps open ("res" events that open an object)
/// has its prefab under "obj/". A game whose scene has not been made yet would lead into an empty room, so the wheel
/// locks it; it unlocks by itself once its prefab exists. Answers are kept for one boot (one configuration, one
/// resource folder). Main thread only.
/// </summary>
public static class PlayableGames
{
    static GameData? _data;
    static string? _root;
    static readonly Dictionary<int, bool> Known = [];

    /// <summary>Play state <paramref name="state"/> of the loaded configuration, answered once per boot.</summary>
    public static bool IsPlayable(int state)
    {
        if (!ReferenceEquals(_data, Game.data) || _root != Assets.Root)
        {
            Known.Clear();
            _data = Game.data;
            _root = Assets.Root;
        }
        if (Known.TryGetValue(state, out bool playable)) return playable;
        var missing = MissingScene(Game.data, state);
        if (missing != null) Log.Info($"game {state} is not playable yet, no scene:{missing}");
        Known[state] = playable = missing == null;
        return playable;
    }

    /// <summary>The first resource path a step of <paramref name="state"/> would open and that does not exist (a step
    /// naming no group counts as missing too); null when the state can be played. The root state and positions
    /// outside the list are never games.</summary>
    public static string? MissingScene(GameData data, int state)
    {
        if (state < 1 || state >= data.states.Count) return "state " + state;
        foreach (string step in data.states[state].state)
        {
            // As the action engine does: a later group of the same name wins.
            var group = data.actions.LastOrDefault(a => a.name == step);
            if (group == null) return "group " + step;
            foreach (var e in group.start.Concat(group.end))
            {
                if (e.name != "res" || e.state != "open") continue;
                string path = Game.path_obj + e.res;
                if (!Assets.Exists<Prefab>(path)) return path;
            }
        }
        return null;
    }
}
