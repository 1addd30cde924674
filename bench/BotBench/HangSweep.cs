using Engine.Timing;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.games.Bots;

namespace BotBench;

/// <summary>
/// Rounds that must end: each seat count from 2 to 4, the seats played by computers at one strength and casual people
/// (taking turns on the seats round by round; every third round one seat sits idle, every fifth all do), or by <see cref="MonkeyHands"/> (with a computer on one seat every
/// other round). A round that does not reach its results within <see cref="RoundCaps"/> game seconds, that stands
/// paused for good, that leaves its game, throws, logs an error or leaves the save unreadable is printed with its
/// seed, so "--first R --rounds 1" replays it.
/// </summary>
public sealed class HangSweep(string game, BotLevel level, bool monkey)
{
    /// <summary>Frames a round may stand paused (game time still) in one go before it counts as stuck.</summary>
    const int stuck_frames = 60 * 60;

    static readonly bool Trace = Environment.GetEnvironmentVariable("BOTBENCH_TRACE") == "1";

    public int Rounds { get; private set; }
    public int Faults { get; private set; }
    public float Longest { get; private set; }
    public float Shortest { get; private set; } = float.MaxValue;
    public double TotalSeconds { get; private set; }
    public int PadDrops { get; private set; }
    public int FocusLosses { get; private set; }
    /// <summary>Rewards claimed as they were, and doubled by a video.</summary>
    public int Claimed { get; private set; }
    public int Doubled { get; private set; }

    public void Play(int seats, int rounds, int first)
    {
        for (int round = first; round < first + rounds; round++) PlayOne(seats, round);
    }

    void PlayOne(int seats, int round)
    {
        int seed = 1000 * seats + round;
        var kinds = Seats(seats, round);
        using var table = new BotTable(game, level, seed, kinds);
        var hands = monkey ? new MonkeyHands(seed, kinds.Length, seat => kinds[seat] == SeatKind.Bot) : null;
        string where = $"{game} {level} {seats} seats round {round} (seed {seed}, seats {string.Join(",", kinds)})";
        float cap = RoundCaps.Seconds(game, seats);
        float played = 0;
        int still = 0;
        string? fault = null;
        int coins = GData.data.coin;
        var heads = GData.data.paid.ToHashSet();
        try
        {
            while (GameFlow.Name != table.ResultStep)
            {
                // The rule card's back is a way out before the round begins, not a round that hangs: the hands wait for play.
                if (GameFlow.Name.EndsWith("_play", StringComparison.Ordinal)) hands?.BeforeFrame(table.Run.World);
                table.Tick();
                if (Trace) TraceFrame(table);
                if (Time.TimeScale > 0)
                {
                    played += 1f / 60;
                    still = 0;
                }
                else if (++still > stuck_frames)
                {
                    fault = $"STUCK: {where} paused for {stuck_frames / 60} s at \"{GameFlow.Name}\" after {played:F0} s of play";
                    break;
                }
                if (GameFlow.CurState?.index != table.State.index)
                {
                    fault = $"LEFT: {where} left its game for \"{GameFlow.Name}\" after {played:F0} s";
                    if (CasualMatch.Verbose) Console.Error.WriteLine(string.Join("\n", table.Run.Lines.TakeLast(25)));
                    break;
                }
                if (played > cap)
                {
                    fault = $"UNFINISHED: {where} still at \"{GameFlow.Name}\" after {played:F0} s of play (cap {cap:F0} s)";
                    break;
                }
            }
            if (fault == null && hands != null) fault = CollectReward(table, hands, where, coins, heads);
        }
        finally
        {
            hands?.Release();
        }
        Rounds++;
        TotalSeconds += played;
        Longest = Math.Max(Longest, played);
        if (fault == null) Shortest = Math.Min(Shortest, played);
        if (hands != null)
        {
            PadDrops += hands.PadDrops;
            FocusLosses += hands.FocusLosses;
        }
        var problems = new List<string>();
        if (fault != null) problems.Add(fault);
        foreach (var e in table.Run.Exceptions.Take(3)) problems.Add($"EXCEPTION: {where}: {e}");
        foreach (var e in table.Run.Errors.Distinct().Take(3)) problems.Add($"ERROR: {where}: {e}");
        if (table.Run.SaveFault() is { } save) problems.Add($"SAVE: {where}: {save}");
        if (GData.data.coin < 0) problems.Add($"COINS: {where}: {GData.data.coin}");
        if (problems.Count > 0) Faults++;
        foreach (var p in problems) Console.WriteLine(p);
        if (CasualMatch.Verbose) Console.Error.WriteLine($"{where}: {played:F0} s, scores {string.Join(",", table.Scores())}");
        if (Environment.GetEnvironmentVariable("BOTBENCH_LOG") == "1") Console.Error.WriteLine(string.Join("\n", table.Run.Lines));
    }

    /// <summary>From the results the hands go on through the forfeit and the reward pop-up (claimed as it is or doubled by a
    /// video) back to the game list (or on into a game the house advert offers there); the coins paid must be the match
    /// reward once, as it is or multiplied, plus any coin videos, the balance must have grown by what was paid, every
    /// head must still be owned, and the save file must hold the same balance.</summary>
    string? CollectReward(BotTable table, MonkeyHands hands, string where, int coins, HashSet<int> heads)
    {
        const int list_frames = 180 * 60;
        int lines = table.Run.Lines.Count;
        bool listed = false;
        for (int f = 0; f < list_frames; f++)
        {
            bool home = GameFlow.idx == 0 && GameFlow.idx_child == 1 && GameFlow.addstatck.Count == 0 && GData.game_reward == 0;
            // The house advert's Play on the list starts a round of its own (the same game, maybe): the check ends there.
            listed |= GameFlow.idx == 0;
            if (home && Game.Idle || listed && GameFlow.idx != 0) break;
            hands.BeforeFrame(table.Run.World);
            table.Tick();
            if (Trace) TraceFrame(table);
            if (f == list_frames - 1)
                return $"NOT BACK: {where} at \"{GameFlow.Name}\" [{string.Join(",", GameFlow.PopupsOldestFirst)}] {list_frames / 60} s after the results";
        }
        const string paid_line = "[info] update coin:";
        var paid = table.Run.Lines.Skip(lines).Where(l => l.StartsWith(paid_line, StringComparison.Ordinal))
            .Select(l => int.Parse(l[paid_line.Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        int reward = C.config.game_reward, doubled = reward * C.config.game_reward_multiple;
        var rewards = paid.Where(c => c != C.config.ad_video_reward).ToList();
        if (rewards.Count != 1 || rewards[0] != reward && rewards[0] != doubled)
            return $"REWARD: {where}: paid {string.Join(" + ", paid)} for a match reward of {reward} (or {doubled} with a video)";
        if (rewards[0] == reward) Claimed++;
        else Doubled++;
        if (GData.data.coin != coins + paid.Sum()) return $"COINS: {where}: {coins} before the round, paid {string.Join(" + ", paid)}, {GData.data.coin} after";
        if (!heads.IsSubsetOf(GData.data.paid)) return $"HEADS: {where}: owned {string.Join(",", heads)} before, {string.Join(",", GData.data.paid)} after";
        int saved = SavedCoins(table.Run.StorePath);
        return saved == GData.data.coin ? null : $"SAVE: {where}: {GData.data.coin} coins in play, {saved} in the save file";
    }

    static int SavedCoins(string store)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(store));
        return GJson.FromJson<PlayerData>(doc.RootElement.GetProperty(GData.path_player_list).GetString()!, GData.path_player_list).coin;
    }

    static void TraceFrame(BotTable table)
    {
        Engine.Automation.Automation.TryReadValue("ui.focus", out var focus);
        var keys = Enum.GetValues<Engine.Input.Key>().Where(Engine.Input.Input.GetKeyDown).Distinct();
        var pads = Enumerable.Range(0, 4).Where(g => Engine.Input.Gamepads.GetButtonDown(g, Engine.Input.GamepadButton.RightFaceDown)).Select(g => $"A{g}");
        Console.Error.WriteLine($"{table.Run.World.Frame} {GameFlow.Name} x{Time.TimeScale} focus={focus} [{string.Join(",", PartyTable.hud.GHud.OpenPanels())}] "
            + string.Join(" ", Engine.Input.Input.PointerEvents.Select(e => $"{e.PointerId}:{e.Phase}@{e.Position.X:F0},{e.Position.Y:F0}").Concat(keys.Select(k => k.ToString())).Concat(pads)));
    }

    SeatKind[] Seats(int seats, int round)
    {
        // Two players of a team game sit on different sides, as the formation screen requires.
        bool split = seats == 2 && game is "football" or "blowball";
        var kinds = new SeatKind[split ? 3 : seats];
        for (int seat = 0; seat < kinds.Length; seat++)
            kinds[seat] = monkey ? SeatKind.Idle : (seat + round) % 2 == 0 ? SeatKind.Bot : SeatKind.Casual;
        if (monkey && round % 2 == 0) kinds[round / 2 % kinds.Length] = SeatKind.Bot;
        // Every third round one player has walked away; every fifth nobody touches anything.
        if (!monkey && round % 3 == 0) kinds[round / 3 % kinds.Length] = SeatKind.Idle;
        if (!monkey && round % 5 == 0) Array.Fill(kinds, SeatKind.Idle);
        if (split) kinds[1] = SeatKind.Empty;
        return kinds;
    }

    public string Line(int[] seatCounts) =>
        $"{game,-9} {level,-6} {(monkey ? "monkey" : "bots"),-6} seats {string.Join("/", seatCounts)}: {Rounds} rounds, {Faults} with faults, "
        + $"{(Shortest <= Longest ? $"{Shortest:F0}" : "-")} to {Longest:F0} s of play (cap at 4 seats {RoundCaps.Seconds(game, 4):F0} s), mean {(Rounds == 0 ? 0 : TotalSeconds / Rounds):F0} s"
        + (monkey ? $", {PadDrops} pad drops, {FocusLosses} focus losses; match rewards claimed {Claimed}, doubled by a video {Doubled}" : "");
}
