/*
 * Covers the pieces that start-up relies on: colour parsing, advert settings, the periodic save of
 * the player record, and a complete headless session. The first three call their class directly
 * with small inputs or fixtures. The last parses a real command line, runs GameSession for 300
 * frames with the shipped resources and a temporary data directory, then inspects the automation
 * values, the world and the store file left behind.
 */
using Engine.Automation;
using Engine.Rendering;
using Engine.Hosting;
using PartyTable.App;
using PartyTable.core;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class BootTests
{
    [Fact]
    public void An_invalid_colour_in_the_middle_is_logged_and_later_colours_move_up()
    {
        using var log = new LogCapture();
        // Entry 2 has no valid colour and entry 4 has only five digits. Both are skipped without
        // leaving a gap, so entry 3 ends up at index 2.
        Game.data = new GameData { colors = ["#F25C54", "#3FA7F5", "not-a-colour", "#F7B32B", "#12345"] };
        C.Init();
        Assert.Equal([Color.Parse("#F25C54"), Color.Parse("#3FA7F5"), Color.Parse("#F7B32B")], C.colors);
        Assert.Contains("[error] error init color:not-a-colour", log.Lines);
        Assert.Contains("[error] error init color:#12345", log.Lines);
    }

    [Fact]
    public void Advert_settings_come_from_the_deployment_document()
    {
        Constants.Load();
        // Only the shape of the identifiers is checked, so a deployment may change the values as
        // long as the digit counts hold.
        Assert.Matches("^[0-9]{10}$", Constants.appid);
        string[] placements =
        [
            Constants.bannerPosId, Constants.intersititialNoVideoPosId, Constants.intersititialVideoPosId,
            Constants.intersititialFullScreenVideoPosId, Constants.rewardVideoPosId, Constants.nativeExpressPosId,
            Constants.nativeExpressVideoPosId, Constants.splashPosId, Constants.splashVideoPosId,
        ];
        Assert.All(placements, id => Assert.Matches("^[0-9]{16}$", id));
        // Catches one placement identifier copied into two settings.
        Assert.Equal(placements.Length, placements.Distinct().Count());
        Assert.NotEmpty(Constants.tagForLog);
    }

    [Fact]
    public void The_record_is_saved_every_60_seconds_of_frame_time_only_after_the_first_coin_change()
    {
        var store = new CountingStore();
        using var progress = new ProgressFixture(store: store);
        using var world = new WorldFixture();
        var housekeeping = world.World.Create("GameTableMono").AddComponent<GameTableMono>();

        // 200 seconds pass without a write, because the countdown does not lead to a save until a
        // coin change has happened.
        for (int i = 0; i < 200; i++) housekeeping.Tick(1f);
        Assert.Equal(0, store.RecordWrites);

        GData.UpdateCoin(5);
        // The coin change itself writes at once; the timed saves come on top of it.
        Assert.Equal(1, store.RecordWrites);
        for (int i = 0; i < 60; i++) housekeeping.Tick(1f);
        Assert.Equal(1, store.RecordWrites); // exactly 0 left is not yet below zero
        // The 61st second takes the countdown from 0 to below zero, which triggers the save.
        housekeeping.Tick(1f);
        Assert.Equal(2, store.RecordWrites);
        // The countdown has started again, so another 61 seconds bring exactly one more write.
        for (int i = 0; i < 61; i++) housekeeping.Tick(1f);
        Assert.Equal(3, store.RecordWrites);
    }

    [Fact]
    public void A_headless_run_of_the_real_resources_boots_switches_to_the_first_group_and_persists_the_record()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "pt-boot-" + Guid.NewGuid().ToString("N"));
        using var log = new LogCapture();
        try
        {
            var options = CommandLineParser.Parse(["--headless", "--frames", "300", "--data-dir", dataDir]).Options!;
            var session = new GameSession(options);

            Assert.Equal(0, session.Run());
            // The automation value and the engine's own static are both read, so the published
            // value is checked against its source.
            Assert.True(Automation.TryReadValue("flow.group", out var group));
            Assert.Equal("start", group);
            Assert.Equal("start", Game.curGroup?.name);
            Assert.True(Automation.TryReadValue("flow.popups", out var popups));
            Assert.Equal("", popups);
            var boot = Assert.Single(session.World!.FindComponents<Init>());
            Assert.True(boot.Booted);
            // The shipped configuration is not a release one, which is why no extra frame step and
            // no bridge object exist below.
            Assert.False(C.config.isrelase);
            Assert.Empty(boot.action);
            Assert.Null(session.World.Find(Init.path_bridge));
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("[error] cannot boot", StringComparison.Ordinal));
            // The first offline-income check of an installation stamps the record into the store file.
            var saved = new KeyValueSettingsStore(Engine.Storage.KeyValueStore.OpenIn(dataDir));
            Assert.NotNull(saved.GetString(C.path_player_list));
            Assert.Equal(GData.offline_mark_set, saved.GetInt(GData.key_offline_mark));
        }
        finally
        {
            // A run that fails early may not have created the directory, and deleting a missing
            // one would throw and hide the first failure.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
