/*
 * Checks that the player record written to a settings file is read back whole by a second fixture
 * on that file. The first fixture changes coins, heads, video counts, sound, seats and scores,
 * saves, and is disposed. The second loads the file, and its state is compared field by field,
 * then as stored text.
 */
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class RestartTests : IDisposable
{
    readonly string file = Path.Combine(Path.GetTempPath(), $"partytable-store-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Everything_the_record_keeps_survives_a_restart()
    {
        string stored;
        long stamp;
        // The block ends the first fixture before the second opens the same file, so the values
        // checked later come from the store.
        using (var fx = new ProgressFixture(store: new FileSettingsStore(file)))
        {
            GMsg.Invoke("check_offline");
            GData.UpdateCoin(250);
            GData.select_head = 4;
            GData.BuyShop();
            GData.select_head = 3;
            GMsg.Invoke("get_headad_reward");
            GMsg.Invoke("get_headad_reward");
            GData.select_head = 2;
            GMsg.Invoke("get_headad_reward");
            GData.ActivePlayer(2, 3);
            GData.SetName(2, "Zoë");
            (GData.data.musicMuted, GData.data.effectsMuted, GData.data.musicVolume, GData.data.effectsVolume) = (true, true, 0.3f, 0.6f);
            GData.data.isFullScreen = true;
            GData.data.players[2].teamIndex = 1;
            GData.UpdateScore([4, 0, 11, 0]);
            fx.Clock.NowTicks += 123_456_789;
            GData.Save();
            stored = fx.Store.GetString(GData.path_player_list)!;
            stamp = fx.Clock.NowTicks;
        }

        using var again = new ProgressFixture(store: new FileSettingsStore(file));
        var d = GData.data;
        Assert.Equal(50 + 250 - 50, d.coin);
        // Order and the repeated 3 are both part of the expected list.
        Assert.Equal([0, 1, 2, 3, 4, 3], d.paid);
        Assert.Equal([0, 0, 1, 2, 0], d.videoHeadTimes);
        Assert.Equal(stamp, d.time);
        // Saving derives this switch from the two mutes: it is off only when both are set, as
        // here.
        Assert.False(d.isSound);
        Assert.Equal((true, true, 0.3f, 0.6f, true), (d.musicMuted, d.effectsMuted, d.musicVolume, d.effectsVolume, d.isFullScreen));
        Assert.Equal(("Zoë", 3, true, 1, 11), (d.players[2].name, d.players[2].head, d.players[2].active, d.players[2].teamIndex, d.players[2].score));
        Assert.Equal([-1, -1, 3, -1], GData.selected);
        Assert.Equal(2, again.Store.GetInt(GData.key_offline_mark));

        // Save stamps the record with the clock's time, so the clock must show the first save's
        // stamp for the two texts to be equal.
        again.Clock.NowTicks = stamp;
        GData.Save();
        Assert.Equal(stored, again.Store.GetString(GData.path_player_list));
    }
}
