using System.Globalization;
using System.Numerics;
using Engine.Automation;
using Engine.Input;
using Engine.Scene;
using PartyTable.core;
using PartyTable.screens.menu;

namespace PartyTable.Tests.robustness;

/// <summary>
/// Steers a long random run through every playable game: whenever the table rests on the game list, it taps the
/// wheel tile of the next game not yet played to its results, as a player would. Everything else (rule card, play,
/// results, forfeit, reward) is left to the random input. It counts, per game, the rounds that reached play and
/// results.
/// </summary>
public sealed class TableDirector(IReadOnlyList<string> games)
{
    const int Finger = 7;
    const int RestFrames = 90;

    readonly Dictionary<string, int> played = [];
    readonly Dictionary<string, int> finished = [];
    string lastGroup = "";
    int resting;
    Vector2? release;
    long releaseAt;
    long frame;
    long landing;

    public IReadOnlyList<string> Games => games;
    public IReadOnlyDictionary<string, int> Played => played;
    public IReadOnlyDictionary<string, int> Finished => finished;

    /// <summary>When set, every input pushed is also kept here as a script command with the world frame it lands in.</summary>
    public List<(long Frame, string Command)>? Recording { get; init; }

    public IEnumerable<string> Missing => games.Where(g => !finished.ContainsKey(g));

    /// <summary>The playable games of the booted configuration, by play-state name.</summary>
    public static List<string> PlayableGames() =>
        [.. GameFlow.states.Skip(1).Where(s => PartyTable.screens.menu.PlayableGames.IsPlayable(s.index)).Select(s => s.name)];

    /// <summary>Call once before every frame.</summary>
    public void BeforeFrame(World world)
    {
        frame++;
        landing = world.Frame + 1;
        string group = GameFlow.Name ?? "";
        if (group != lastGroup) Count(group);
        lastGroup = group;
        if (release is { } up && frame >= releaseAt)
        {
            Pointer(PointerPhase.Up, up);
            release = null;
        }
        Automation.TryReadValue("flow.popups", out var popups);
        resting = group == "gamelist" && string.IsNullOrEmpty(popups) ? resting + 1 : 0;
        if (resting < RestFrames || release != null) return;
        resting = 0;
        if (NextTile(world) is { } at)
        {
            Pointer(PointerPhase.Down, at);
            release = at;
            releaseAt = frame + 2;
        }
    }

    void Count(string group)
    {
        foreach (var game in games)
        {
            if (group == game + "_play") played[game] = played.GetValueOrDefault(game) + 1;
            else if (group == game + "_result") finished[game] = finished.GetValueOrDefault(game) + 1;
        }
    }

    /// <summary>The centre of the wheel tile of the first game with the fewest finished rounds, when it shows.</summary>
    Vector2? NextTile(World world)
    {
        var next = games.OrderBy(g => finished.GetValueOrDefault(g)).ThenBy(g => played.GetValueOrDefault(g)).FirstOrDefault();
        if (next == null) return null;
        foreach (var tile in world.FindComponents<ItemSelectGame>())
        {
            if (!tile.IsActiveAndEnabled || tile.locked) continue;
            int state = tile.idx + 1;
            if (state >= GameFlow.states.Count || GameFlow.states[state].name != next) continue;
            if (tile.SceneObject.RectTransform is not { } rect) continue;
            var c = rect.WorldRect.Center;
            if (c.X is > 60 and < 1020 && c.Y is > 60 and < 1860) return c;
        }
        return null;
    }

    void Pointer(PointerPhase phase, Vector2 p)
    {
        Input.PushPointer(Finger, phase, p);
        Recording?.Add((landing, string.Create(CultureInfo.InvariantCulture,
            $"{phase.ToString().ToLowerInvariant()} {p.X:0.##} {p.Y:0.##} {Finger}")));
    }
}
