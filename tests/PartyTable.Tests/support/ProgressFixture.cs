/*
 * Starts GData on a small shop and configuration with a fake clock and a replaceable store, and
 * turns calls to the hooks and watched messages into lines in Events. The constructor installs the
 * hooks before Boot, which clears the message table, adds the watchers and then initialises GData.
 * Calling Boot again keeps the same Game, Store, Clock and Events, so a test can compare the state
 * before and after a restart.
 */
using PartyTable.core;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.Tests.support;

/// <summary>
/// A fresh GData on a small configuration, with the flow, button-event and device seams recorded
/// into <see cref="Events"/>. The process-wide modules go back to their defaults after the test
/// (<see cref="ResetStaticModulesAttribute"/>).
/// </summary>
public sealed class ProgressFixture : IDisposable
{
    public readonly LogCapture Log = new();
    public readonly List<string> Events = [];
    public readonly FakeClock Clock = new();
    /// <summary>
    /// Can be replaced by a test; GData gets the new store only at the next Boot.
    /// </summary>
    public ISettingsStore Store;
    /// <summary>
    /// The FlowState hook reads this field on each call, so assigning another state takes effect at
    /// once.
    /// </summary>
    public PlayModel State = new() { need2team = false, needTail = false };
    public readonly GameData Game;

    public static readonly string[] WatchedMessages =
        ["msg_refresh_ui", "msg_relocal", "msg_ui_need2side", "ad_random_video", "ad_random_interstitial"];

    public ProgressFixture(int totalPlayer = 4, ISettingsStore? store = null)
    {
        Store = store ?? new CountingStore();
        Game = new GameData
        {
            config = new Base
            {
                total_player = totalPlayer,
                offline_time = 60,
                game_reward = 20,
                ad_video_reward = 30,
                offline_reward_multiple = 3,
                game_reward_multiple = 2,
            },
            shop =
            [
                new ShopModel { id = 0, name = "cat", coin = 0 },
                new ShopModel { id = 1, name = "fox", coin = 100, lv = 1, fx_tail = "tail_fire" },
                new ShopModel { id = 2, name = "owl", coin = 3, tag = 1 },
                new ShopModel { id = 3, name = "duck", coin = 2, tag = 1, lv = 2 },
                new ShopModel { id = 4, name = "pig", coin = 50 },
            ],
        };
        ModuleHooks.Current.FlowPush = name => Events.Add("push " + name);
        ModuleHooks.Current.FlowBack = () => Events.Add("back");
        ModuleHooks.Current.FlowState = () => State;
        ModuleHooks.Current.RunButtonEvent = name =>
        {
            // Recorded before the purchase runs, so "event payfree" stands ahead of whatever the
            // purchase itself adds to Events.
            Events.Add("event " + name);
            if (name == "payfree") GData.BuyShopFree();
        };
        ModuleHooks.Current.Vibrate = () => Events.Add("vibrate");
        ModuleHooks.Current.SetLanguage = key => Events.Add("language " + key);
        Boot();
    }

    /// <summary>Starts GData again on the same store, as a restart of the program would.</summary>
    public void Boot()
    {
        // Clearing first keeps a second Boot from registering each watcher twice, which would
        // record every message double. The watchers go in before Init so that messages sent during
        // it are recorded too.
        GMsg.Clear();
        foreach (var key in WatchedMessages) GMsg.Add(key, Watch(key));
        GData.Init(Game, Store, Clock);
    }

    Callback Watch(string key) => () => Events.Add(key);

    /// <summary>
    /// Gives each seat the head with its own index, so seated players have different heads. It
    /// writes to the live record directly and asks for no save.
    /// </summary>
    public void Seat(params int[] seats)
    {
        foreach (int i in seats)
        {
            GData.data.players[i].active = true;
            GData.data.players[i].head = i;
        }
    }

    public void Dispose() => Log.Dispose();
}
