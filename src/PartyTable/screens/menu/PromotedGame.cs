using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.screens.menu;

/// <summary>
/// The game a house advert promotes: only one that can be played on this build, and its Play starts that game as
/// its wheel tile does (admission rules, tip, rule card) once the advert has closed and paid what it pays.
/// </summary>
public static class PromotedGame
{
    /// <summary>Seconds after the advert closes before the game starts: the orchestrator settles its reward first.</summary>
    public const float play_delay = 0.3f;

    /// <summary>A random playable game (play-state index); any game when none can be played yet.</summary>
    public static int Pick()
    {
        var games = Enumerable.Range(1, Math.Max(0, GameFlow.states.Count - 1)).Where(PlayableGames.IsPlayable).ToList();
        return games.Count > 0 ? games[Rand.Range(0, games.Count)] : Rand.Range(1, 10);
    }

    /// <summary>Seconds the start waits at most for the pop-ups the advert left (the coins it paid) to be closed and
    /// for an interstitial that came due meanwhile to end.</summary>
    public const float wait_limit = 60f;

    /// <summary>Starts <paramref name="state"/> once the table is on the menus with no pop-up open (the advert's own
    /// pop-ups closed) and no advert playing; dropped when the flow moves to a game first or the pop-ups stay longer than
    /// <see cref="wait_limit"/>.</summary>
    public static void Play(int state) => Later(state, wait_limit);

    static void Later(int state, float left) => World.Current.Scheduler.After(null, play_delay, () =>
    {
        if (GameFlow.idx != 0)
        {
            Log.Info($"advert play dropped, the flow went on: {state}");
            return;
        }
        // An interstitial that came due on the bare list plays first.
        if (GameFlow.addstatck.Count > 0 || monetisation.UnionADCore.Instance is { m_IsADRequst: true })
        {
            if (left > play_delay) Later(state, left - play_delay);
            else Log.Info($"advert play dropped, pop-ups stayed open: {state}");
            return;
        }
        ItemSelectGame.Start(state);
    });
}
