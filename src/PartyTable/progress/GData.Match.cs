using Engine.Timing;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.progress;

public static partial class GData
{
    public const string msg_need2side = "msg_ui_need2side";

    /// <summary>The seats the match operations walk: the configured player count, never more than the roster.</summary>
    static int N => Math.Clamp(config.total_player, 0, data.players.Count);

    public static void UpdateScore(PlayerModel player, int score)
    {
        player.score += score;
        GMsg.Invoke(msg_refresh_ui);
    }

    public static void UpdateScore(int idx, int score)
    {
        data.players[idx].score += score;
        GMsg.Invoke(msg_refresh_ui);
    }

    /// <summary>Sets every seat's total (not adds) and saves.</summary>
    public static void UpdateScore(IReadOnlyList<int> score)
    {
        for (int i = 0; i < N; i++) data.players[i].score = score[i];
        Save();
    }

    /// <summary>A point for side 0 (seats 0 and 1) or side 1 (seats 2 and 3); active seats of the side score too.</summary>
    public static void AddTeamScore(int teamIdx)
    {
        if (data.isVibrate) ModuleHooks.Current.Vibrate();
        teamScore[teamIdx] += 1;
        int first = teamIdx * 2;
        for (int i = first; i < first + 2; i++)
        {
            if (data.players[i].active) data.players[i].score += 1;
        }
        GMsg.Invoke(msg_refresh_ui);
    }

    /// <summary>
    /// True when every taken seat has a formation position and, in a two-player team game, the two stand on different
    /// sides. Empty seats are not asked where they stand, so two or three players can start as well as four.
    /// </summary>
    public static bool CheckTeamReady()
    {
        int n = N;
        int placed = 0;
        int firstSide = -1;
        bool sameSide = false;
        for (int i = 0; i < n; i++)
        {
            if (!data.players[i].active) continue;
            int position = data.players[i].teamIndex;
            if (position == -1) return false;
            int side = position / 2;
            if (placed == 0) firstSide = side;
            else sameSide = side == firstSide;
            placed++;
        }
        if (placed == 0) return false;
        if (placed == 2 && sameSide && ModuleHooks.Current.FlowState()?.need2team == true)
        {
            GMsg.Invoke(msg_need2side);
            return false;
        }
        return true;
    }

    /// <summary>Passes the turn to the next active seat that is not out; false after a full circle without one.</summary>
    public static bool Next()
    {
        int n = N;
        for (int step = 0; step < n; step++)
        {
            curidx += 1;
            if (curidx >= n) curidx = 0;
            if (curidx >= 0 && data.players[curidx].active && !outState[curidx])
            {
                GMsg.Invoke(msg_refresh_ui);
                return true;
            }
        }
        return false;
    }

    /// <summary>The trail effect of a head in a play state that wants trails; null for none.</summary>
    public static string? GetTail(int headIdx)
    {
        if (ModuleHooks.Current.FlowState()?.needTail != true) return null;
        if (headIdx < 0 || headIdx >= game.shop.Count) return null;
        string tail = game.shop[headIdx].fx_tail;
        return string.IsNullOrEmpty(tail) ? null : tail;
    }

    /// <summary>Best score over all seats, worst over active seats; ties are kept (several winners or losers).</summary>
    public static void RefreshMaxScore()
    {
        max_score = int.MinValue;
        min_score = int.MaxValue;
        for (int i = 0; i < N; i++)
        {
            var seat = data.players[i];
            if (seat.score > max_score) max_score = seat.score;
            if (seat.active && seat.score < min_score) min_score = seat.score;
        }
    }

    /// <summary>Start of a match: scores and outs reset, the turn at the first active seat, one advert chance drawn.</summary>
    public static void ClearGameData()
    {
        curidx = -1;
        for (int i = 0; i < N; i++)
        {
            data.players[i].score = 0;
            outState[i] = false;
            if (curidx == -1 && data.players[i].active) curidx = i;
        }
        teamScore = new int[2];
        Save();
        GMsg.Invoke(Rand.Range(0f, 1f) > 0.5f ? "ad_random_video" : "ad_random_interstitial");
    }
}
