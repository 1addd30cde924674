using System.Globalization;
using System.Numerics;
using Engine.Automation;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.menu;
using PartyTable.screens.players;

namespace PartyTable.Tests.robustness;

/// <summary>
/// Steers a long random run through every playable game: whenever the table rests on the game list, it taps a wheel
/// tile that a tap reaches of the game with the fewest rounds to its results (the least tried first among equals), as
/// a player would, turning the wheel by a drag when none of that game's tiles can be reached; in a team game's
/// formation it taps the players' heads onto the sides, and on the rule card of a game still without results it taps
/// Start!. When the random input has emptied a seat, it first drags a
/// head from the list's strip onto it, so games that need an even table (the team games) keep coming round. The
/// random input has the list to itself for a few seconds of every visit; after that the director closes what covers
/// the list and goes on to the next game, so every game is reached by this path rather than by luck. Everything else
/// (rule card, play, results, forfeit, reward) is left to the random input. It counts, per game, the rounds that
/// reached play and results.
/// </summary>
public sealed class TableDirector(IReadOnlyList<string> games)
{
    const int Finger = 7;
    const int RestFrames = 90;

    readonly Dictionary<string, int> played = [];
    readonly Dictionary<string, int> finished = [];
    readonly Dictionary<string, int> tried = [];
    string lastGroup = "";
    int resting;
    readonly Queue<(long At, PointerPhase Phase, Vector2 Point)> steps = new();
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
        while (steps.Count > 0 && steps.Peek().At <= frame)
        {
            var step = steps.Dequeue();
            Pointer(step.Phase, step.Point);
        }
        if (frame == escapeUp) Press(Key.Escape, false);
        Automation.TryReadValue("flow.popups", out var popups);
        bool list = group == "gamelist", formation = group.EndsWith("_team", StringComparison.Ordinal);
        listFrames = list ? listFrames + 1 : 0;
        bool impatient = listFrames > PatientFrames;
        if (impatient && !string.IsNullOrEmpty(popups) && steps.Count == 0 && listFrames % EscapeEvery == 0)
        {
            Press(Key.Escape, true);
            escapeUp = frame + 1;
            return;
        }
        // The rule card of a game still without results: Start! is tapped before the random input can back out of it.
        bool rule = group.EndsWith("_rule", StringComparison.Ordinal) && Missing.Contains(group[..^"_rule".Length]);
        ruleFrames = rule ? ruleFrames + 1 : 0;
        if (rule && ruleFrames % StartTapFrames == 0 && steps.Count == 0
            && world.GetSystem<EventSystem>()?.Locate(StartButton) is { } start)
        {
            Tap(start);
            return;
        }
        resting = (list || formation) && string.IsNullOrEmpty(popups) ? resting + 1 : 0;
        if (resting < (list ? impatient ? ImpatientRestFrames : RestFrames : FormationTapFrames) || steps.Count > 0) return;
        resting = 0;
        if (list && SeatMove(world) is { } move) Drag(move.From, move.To);
        else if ((list ? NextTile(world) : UnplacedHead(world)) is { } at) Tap(at);
    }

    const int FormationTapFrames = 30;

    // Past this long on the list the director stops waiting for the random input to leave the list alone: it closes
    // what covers the list (Escape, as a player would) and taps the next game soon after the list shows.
    const int PatientFrames = 300;
    const int EscapeEvery = 30;
    const int ImpatientRestFrames = 20;
    int listFrames;
    long escapeUp;

    // Every half second, so a tap the buttons' one-second guard drops is made again.
    const int StartTapFrames = 30;
    const string StartButton = "rulepanel/card/btn_next";
    int ruleFrames;

    void Tap(Vector2 at)
    {
        Pointer(PointerPhase.Down, at);
        steps.Enqueue((frame + 2, PointerPhase.Up, at));
    }

    const int DragFrames = 12;

    /// <summary>A head drag lifts straight up first, so the strip under the head takes it as a lift rather than a scroll.</summary>
    void Drag(Vector2 from, Vector2 to, bool lift = true)
    {
        Pointer(PointerPhase.Down, from);
        var lifted = lift ? from - new Vector2(0, 80) : from;
        steps.Enqueue((frame + 1, PointerPhase.Move, lift ? from - new Vector2(0, 30) : Vector2.Lerp(from, to, 0.05f)));
        steps.Enqueue((frame + 2, PointerPhase.Move, lift ? lifted : Vector2.Lerp(from, to, 0.1f)));
        for (int i = 1; i <= DragFrames; i++)
            steps.Enqueue((frame + 2 + i, PointerPhase.Move, Vector2.Lerp(lifted, to, i / (float)DragFrames)));
        steps.Enqueue((frame + 3 + DragFrames, PointerPhase.Up, to));
    }

    const string ListPanel = "gamelistpanel";

    /// <summary>A head of the list's strip and an empty seat of the list to drag it onto, while some seat is empty.</summary>
    static (Vector2 From, Vector2 To)? SeatMove(World world)
    {
        if (GData.GetActivePlayerCount() >= GData.seat_count) return null;
        Vector2? seat = null;
        foreach (var drop in world.FindComponents<ItemDropSelect>())
        {
            if (!drop.IsActiveAndEnabled || GData.data.players[drop.index].active || !InList(drop.Transform)) continue;
            if (OnScreen(drop.SceneObject) is { } c) { seat = c; break; }
        }
        if (seat is not { } to) return null;
        foreach (var head in world.FindComponents<ItemDragSelect>())
            if (head.IsActiveAndEnabled && !head.IsLifted && InList(head.Transform) && OnScreen(head.SceneObject) is { } from)
                return (from, to);
        return null;
    }

    static bool InList(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.SceneObject.Name == ListPanel) return true;
        return false;
    }

    static Vector2? OnScreen(SceneObject obj)
    {
        if (obj.RectTransform is not { } rect) return null;
        var c = rect.WorldRect.Center;
        return c.X is > 60 and < 1020 && c.Y is > 100 and < 1860 ? c : null;
    }

    /// <summary>A head of the formation that can still be tapped onto a side.</summary>
    static Vector2? UnplacedHead(World world)
    {
        foreach (var head in world.FindComponents<ItemDrag>())
        {
            if (!head.IsActiveAndEnabled || head.SceneObject.RectTransform is not { } rect) continue;
            var c = rect.WorldRect.Center;
            if (c.X is > 0 and < 1080 && c.Y is > 0 and < 1920) return c;
        }
        return null;
    }

    void Count(string group)
    {
        foreach (var game in games)
        {
            if (group == game + "_play") played[game] = played.GetValueOrDefault(game) + 1;
            else if (group == game + "_result") finished[game] = finished.GetValueOrDefault(game) + 1;
        }
    }

    /// <summary>Where to tap for the first game with the fewest finished rounds: the centre of one of its wheel tiles
    /// that a tap there reaches (nothing drawn over it takes the tap), the one nearest the wheel's middle. When none of
    /// its tiles can be reached, the wheel is turned by a sideways drag across its middle, as a player brings a game
    /// round, and the next rest looks again.</summary>
    Vector2? NextTile(World world)
    {
        var next = games.OrderBy(g => finished.GetValueOrDefault(g)).ThenBy(g => tried.GetValueOrDefault(g)).FirstOrDefault();
        if (next == null || world.GetSystem<EventSystem>() is not { } events) return null;
        tried[next] = tried.GetValueOrDefault(next) + 1;
        Vector2? best = null, middle = null;
        float nearest = float.MaxValue;
        foreach (var tile in world.FindComponents<ItemSelectGame>())
        {
            if (!tile.IsActiveAndEnabled || tile.SceneObject.RectTransform is not { } rect) continue;
            if (tile.sixItem?.Transform.Parent?.Parent is RectTransform surface) middle ??= surface.WorldRect.Center;
            int state = tile.idx + 1;
            if (tile.locked || state >= GameFlow.states.Count || GameFlow.states[state].name != next) continue;
            var c = rect.WorldRect.Center;
            if (c.X is <= 60 or >= 1020 || c.Y is <= 60 or >= 1860) continue;
            if (EventSystem.FindHandler<IPointerClickHandler>(events.Raycast(c)?.Object) != tile.SceneObject) continue;
            float d = middle is { } m ? Vector2.DistanceSquared(c, m) : 0;
            if (d < nearest) (nearest, best) = (d, c);
        }
        if (best == null && middle is { } from) Drag(from, from - new Vector2(TurnDrag, 0), lift: false);
        return best;
    }

    /// <summary>How far a turn of the wheel drags: more than a tile, so another column comes into reach.</summary>
    const float TurnDrag = 260;

    void Press(Key key, bool down)
    {
        Input.PushKey(key, down);
        Recording?.Add((landing, (down ? "keydown " : "keyup ") + key));
    }

    void Pointer(PointerPhase phase, Vector2 p)
    {
        Input.PushPointer(Finger, phase, p);
        Recording?.Add((landing, string.Create(CultureInfo.InvariantCulture,
            $"{phase.ToString().ToLowerInvariant()} {p.X:0.##} {p.Y:0.##} {Finger}")));
    }
}
