using Engine.Diagnostics;
using Engine.Timing;

namespace PartyTable.progress;

public static partial class GData
{
    public const string bot_easy = "easy", bot_normal = "normal", bot_hard = "hard";

    /// <summary>The computer players' strength; an unknown stored value plays normal.</summary>
    public static BotLevel BotLevel => data.botLevel switch
    {
        bot_easy => BotLevel.Easy,
        bot_hard => BotLevel.Hard,
        _ => BotLevel.Normal,
    };

    public static void SetBotLevel(BotLevel level)
    {
        data.botLevel = level switch { BotLevel.Easy => bot_easy, BotLevel.Hard => bot_hard, _ => bot_normal };
        Save();
    }

    public static bool IsBot(int idx) => idx >= 0 && idx < data.players.Count && data.players[idx] is { active: true, bot: true };

    public static int BotCount()
    {
        int n = 0;
        foreach (var seat in data.players) if (seat is { active: true, bot: true }) n++;
        return n;
    }

    /// <summary>The computer may take an empty seat while at least one other seat is left to a person.</summary>
    public static bool CanSeatBot(int idx) =>
        idx >= 0 && idx < data.players.Count && !data.players[idx].active && BotCount() < seat_count - 1;

    /// <summary>Gives an empty seat to the computer with a random owned head (one no other seat wears, when there
    /// is one). False when the seat is taken or no seat would stay for a person.</summary>
    public static bool SeatBot(int idx)
    {
        if (!CanSeatBot(idx)) return false;
        var owned = data.paid.Count > 0 ? data.paid : [0];
        var free = owned.Where(h => !IsSelected(h)).ToList();
        var pool = free.Count > 0 ? free : owned;
        int head = pool[Rand.Range(0, pool.Count)];
        var seat = data.players[idx];
        seat.head = head;
        seat.active = true;
        seat.bot = true;
        selected[idx] = head;
        Log.Info($"computer player on seat {idx} with head {head}");
        Save();
        return true;
    }

    /// <summary>Hands a computer seat back to a person, who keeps its head and types a name (none yet). False when the
    /// seat is not the computer's.</summary>
    public static bool SeatPerson(int idx)
    {
        if (!IsBot(idx)) return false;
        var seat = data.players[idx];
        seat.bot = false;
        seat.name = "";
        Log.Info($"seat {idx} handed back to a person");
        Save();
        return true;
    }

    /// <summary>The computer player's number, counting computer seats in seat order from 1.</summary>
    public static int BotNumber(int idx)
    {
        int n = 0;
        for (int i = 0; i <= idx && i < data.players.Count; i++) if (IsBot(i)) n++;
        return n;
    }
}
