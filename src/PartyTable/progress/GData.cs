using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.progress;

/// <summary>
/// The player's progress: the roster, settings, coins, owned heads and the bookkeeping of the
/// current match. Every change to the record is written through to the settings store.
/// Main thread only.
/// </summary>
public static partial class GData
{
    public const string path_player_list = "data/PlayerList";
    public const string key_offline_mark = "9002_offlinereward";
    /// <summary>Where an unreadable stored record is kept before the default replaces it.</summary>
    public const string key_unreadable = "data/PlayerList.unreadable";
    public const string msg_refresh_ui = "msg_refresh_ui";
    public const string msg_relocal = "msg_relocal";
    public const int seat_count = 4;

    public static PlayerData data = new();
    public static int curidx;
    public static int[] teamScore = new int[2];
    public static bool[] outState = new bool[seat_count];
    public static int[] selected = [-1, -1, -1, -1];
    public static int max_score;
    public static int min_score;
    public static int select_head;
    public static int offline_reward;
    public static int game_reward;
    public static bool hasOfflineReward;
    public static int ad_reward_multi = 1;
    public static string? cur_tips;
    /// <summary>A coin change happened in this run; the housekeeping component then saves every 60 s.</summary>
    public static bool _UpdataCoin;

    static GameData game = new();
    static ISettingsStore store = new MemorySettingsStore();
    static IWallClock clock = new LocalWallClock();

    static Base config => game.config;

    /// <summary>
    /// Loads the stored record (or the default resource when none is stored or it cannot be read)
    /// and registers the record's messages. Nothing is written here.
    /// </summary>
    public static void Init(GameData gameData, ISettingsStore settings, IWallClock wallClock)
    {
        game = gameData;
        store = settings;
        clock = wallClock;
        ResetRunState();
        data = Load();
        for (int i = 0; i < seat_count; i++) selected[i] = data.players[i].head;
        RegisterMessages();
    }

    public static void Save()
    {
        GMsg.Invoke(msg_refresh_ui);
        // Kept for copies of the game that only know the one sound switch.
        data.isSound = !(data.musicMuted && data.effectsMuted);
        data.time = clock.NowTicks;
        store.SetString(path_player_list, GJson.ToJson(data));
    }

    /// <summary>Forgets the stored record; the record in memory stays, so a later save writes it back.</summary>
    public static void Clear() => store.SetString(path_player_list, "");

    static void ResetRunState()
    {
        curidx = 0;
        teamScore = new int[2];
        outState = new bool[seat_count];
        selected = [-1, -1, -1, -1];
        max_score = 0;
        min_score = 0;
        select_head = 0;
        offline_reward = 0;
        game_reward = 0;
        hasOfflineReward = false;
        saveNoticeShown = false;
        ad_reward_multi = 1;
        rewardClaimed = false;
        cur_tips = null;
        _UpdataCoin = false;
    }

    static PlayerData Load()
    {
        string? stored = store.GetString(path_player_list);
        if (string.IsNullOrEmpty(stored)) return FirstRun(Normalise(LoadDefault()));
        try
        {
            return Normalise(GJson.FromJson<PlayerData>(stored, "stored " + path_player_list));
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message + "; kept under " + key_unreadable + ", starting from the default record");
            store.SetString(key_unreadable, stored);
            // The default's save time of 0 would pay the whole offline reward for the time the record was broken.
            var fresh = FirstRun(Normalise(LoadDefault()));
            fresh.time = clock.NowTicks;
            return fresh;
        }
    }

    // Nobody has chosen a language yet: speak the system's.
    static PlayerData FirstRun(PlayerData record)
    {
        string locale = PlatformServices.Locale();
        record.language = LocaleLanguage.For(locale);
        Log.Info($"first run: system locale '{locale}', language {record.language}");
        return record;
    }

    static PlayerData LoadDefault() => GJson.FromRes<PlayerData>(path_player_list);

    // A record from outside may lack members or seats; every reader relies on four seats and lists.
    static PlayerData Normalise(PlayerData record)
    {
        record.players ??= [];
        record.language ??= "";
        record.paid ??= [];
        record.videoHeadTimes ??= [];
        NormaliseVolumes(record);
        if (record.coin < 0)
        {
            Log.Warn($"player record holds {record.coin} coins; using 0");
            record.coin = 0;
        }
        if (record.players.Count != seat_count)
            Log.Warn($"player record has {record.players.Count} seats, using {seat_count}");
        if (record.players.Count > seat_count) record.players.RemoveRange(seat_count, record.players.Count - seat_count);
        for (int i = 0; i < seat_count; i++)
        {
            if (i == record.players.Count) record.players.Add(new PlayerModel { index = i });
            var seat = record.players[i] ??= new PlayerModel { index = i };
            seat.name ??= "";
        }
        return record;
    }

    // A record from before the sliders carries only the sound switch: both levels start at the default, muted when it was off.
    static void NormaliseVolumes(PlayerData record)
    {
        if (record.musicVolume == PlayerData.volume_unset && record.effectsVolume == PlayerData.volume_unset)
            record.musicMuted = record.effectsMuted = !record.isSound;
        record.musicVolume = Level(record.musicVolume, "music");
        record.effectsVolume = Level(record.effectsVolume, "effects");
    }

    static float Level(float volume, string what)
    {
        if (volume == PlayerData.volume_unset) return PlayerData.default_volume;
        if (float.IsFinite(volume) && volume >= 0 && volume <= 1) return volume;
        Log.Warn($"player record holds {what} volume {volume}; using {PlayerData.default_volume}");
        return float.IsFinite(volume) ? Math.Clamp(volume, 0, 1) : PlayerData.default_volume;
    }

    static void RegisterMessages()
    {
        Register("game_over", GameOver);
        Register("clear_game_data", ClearGameData);
        Register("refresh_max_score", RefreshMaxScore);
        Register("get_ad_reward", GetAdReward);
        Register("reset_reward", ResetReward);
        Register("check_offline", CheckOffline);
        Register("check_save", CheckSave);
        Register("check_reward", CheckReward);
        Register("get_coin", GetCoin);
        Register("get_headad_reward", AddSelHeadVideoTimes);
        Register("get_coinad_reward", GetCoinADReward);
    }

    // Removing first keeps a second boot in the same process from registering twice.
    static void Register(string key, Callback handler)
    {
        GMsg.Remove(key, handler);
        GMsg.Add(key, handler);
    }
}
