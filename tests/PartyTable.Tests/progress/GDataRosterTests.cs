/*
 * Checks how the player record is loaded, repaired, changed and saved by the static GData. Boot
 * reads the stored text, or the default resource when there is none or it cannot be read, and
 * brings the roster to four seats. Most tests put text into the fixture's store, boot, and compare
 * GData.data; others change a seat, then boot again or read the stored text to see what was kept.
 * GData.selected holds the head worn at each seat and must follow the roster in all of this.
 */
using System.Globalization;
using PartyTable.core;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class GDataRosterTests : IDisposable
{
    /// <summary>
    /// The index is filled in with Replace, since string.Format would choke on the JSON braces.
    /// </summary>
    const string Seat = "{\"name\":\"\",\"score\":0,\"head\":-1,\"active\":false,\"index\":{0},\"teamIndex\":-1}";
    /// <summary>
    /// Compared character by character after a save, so its members must stay in the order the
    /// serializer writes them.
    /// </summary>
    const string Stored =
        "{\"coin\":35,\"players\":[{\"name\":\"\",\"score\":0,\"head\":2,\"active\":true,\"index\":0,\"teamIndex\":-1}," +
        "{\"name\":\"Bo\",\"score\":7,\"head\":-1,\"active\":false,\"index\":1,\"teamIndex\":2}," +
        "{\"name\":\"\",\"score\":0,\"head\":-1,\"active\":false,\"index\":2,\"teamIndex\":-1}," +
        "{\"name\":\"\",\"score\":0,\"head\":-1,\"active\":false,\"index\":3,\"teamIndex\":-1}]," +
        "\"isSound\":true,\"isVibrate\":false,\"language\":\"en\",\"paid\":[0,2],\"time\":0,\"videoHeadTimes\":[0,0,1]," +
        "\"musicVolume\":0.5,\"effectsVolume\":0.8,\"musicMuted\":false,\"effectsMuted\":true,\"isFullScreen\":true}";

    readonly ProgressFixture fx = new();
    CountingStore Store => (CountingStore)fx.Store;

    public void Dispose() => fx.Dispose();

    [Fact]
    public void First_start_uses_the_default_record_and_writes_nothing()
    {
        Assert.Null(fx.Store.GetString(GData.path_player_list));
        Assert.Equal(4, GData.data.players.Count);
        for (int i = 0; i < 4; i++)
        {
            var seat = GData.data.players[i];
            Assert.Equal((i, -1, -1, false, 0), (seat.index, seat.teamIndex, seat.head, seat.active, seat.score));
        }
        // One entry per seat, where -1 means that no head is worn.
        Assert.Equal([-1, -1, -1, -1], GData.selected);
        Assert.Equal(0, Store.RecordWrites);
    }

    [Fact]
    public void The_stored_text_is_compact_in_declaration_order()
    {
        fx.Store.SetString(GData.path_player_list, Stored);
        fx.Boot();
        // Save stamps the clock's time, so zero is needed to reproduce the "time":0 of the stored
        // text.
        fx.Clock.NowTicks = 0;
        GData.Save();
        Assert.Equal(Stored, fx.Store.GetString(GData.path_player_list));
        Assert.Equal([2, -1, -1, -1], GData.selected);
    }

    [Fact]
    public void Save_redraws_first_then_stamps_the_time()
    {
        // The initial word tells a handler that never ran apart from one that ran and found no
        // record.
        string? seenAtRefresh = "unset";
        GMsg.Add(GData.msg_refresh_ui, () => seenAtRefresh = fx.Store.GetString(GData.path_player_list));
        GData.Save();
        // Null proves that the redraw came before the write; a handler must not expect the new
        // record in the store yet.
        Assert.Null(seenAtRefresh);
        Assert.Equal(fx.Clock.NowTicks, GData.data.time);
        Assert.Contains($"\"time\":{fx.Clock.NowTicks},", fx.Store.GetString(GData.path_player_list));
    }

    [Fact]
    public void Names_with_quotes_and_other_scripts_survive_a_restart()
    {
        GData.SetName(1, "小明 \"Bo\" \\ <b>");
        fx.Boot();
        Assert.Equal("小明 \"Bo\" \\ <b>", GData.data.players[1].name);
    }

    [Fact]
    public void Members_missing_from_the_stored_record_read_as_empty()
    {
        // Only the players are given. The other members read as 0, empty or false and are not
        // filled from the default record, whose coins would be 50.
        fx.Store.SetString(GData.path_player_list, "{\"players\":[" + string.Join(",", Enumerable.Range(0, 4).Select(i => Seat.Replace("{0}", i.ToString(CultureInfo.InvariantCulture)))) + "]}");
        fx.Boot();
        Assert.Equal((0, "", false), (GData.data.coin, GData.data.language, GData.data.isSound));
        Assert.Empty(GData.data.paid);
        Assert.Empty(GData.data.videoHeadTimes);
    }

    /// <summary>
    /// Three ways to fail: text that is no JSON, a member of the wrong type, and valid JSON that
    /// yields no record.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"coin\":\"lots\"}")]
    [InlineData("null")]
    public void An_unreadable_stored_record_is_kept_aside_and_the_default_used(string broken)
    {
        fx.Store.SetString(GData.path_player_list, broken);
        fx.Boot();
        Assert.Equal(50, GData.data.coin);
        // The broken text is copied to its own key, so a later save over the record does not
        // destroy it.
        Assert.Equal(broken, fx.Store.GetString(GData.key_unreadable));
        Assert.Contains(fx.Log.Lines, l => l.StartsWith("[error] stored data/PlayerList", StringComparison.Ordinal));
        // Stamped now, so the time the record was broken earns no offline income.
        Assert.Equal(fx.Clock.NowTicks, GData.data.time);
    }

    [Fact]
    public void Negative_coins_in_a_stored_record_load_as_zero_and_are_logged()
    {
        fx.Store.SetString(GData.path_player_list, Stored.Replace("\"coin\":35", "\"coin\":-40"));
        fx.Boot();
        Assert.Equal(0, GData.data.coin);
        Assert.Contains("[warn] player record holds -40 coins; using 0", fx.Log.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_roster_of_another_size_loads_as_four_seats(int seats)
    {
        // Missing seats are added and surplus ones dropped: 3 stored seats give 3 active players
        // and one empty seat, 5 give 4. The rest of the record, here the 9 coins, is kept.
        var record = new PlayerData { coin = 9 };
        for (int i = 0; i < seats; i++) record.players.Add(new PlayerModel { index = i, head = i, active = true });
        fx.Store.SetString(GData.path_player_list, GJson.ToJson(record));
        fx.Boot();
        Assert.Equal(4, GData.data.players.Count);
        Assert.Equal([0, 1, 2, 3], GData.data.players.Select(p => p.index));
        Assert.Equal(Math.Min(seats, 4), GData.GetActivePlayerCount());
        Assert.Equal(9, GData.data.coin);
    }

    [Fact]
    public void Clear_forgets_the_store_until_the_next_save()
    {
        GData.UpdateCoin(500);
        GData.Clear();
        fx.Boot();
        Assert.Equal(50, GData.data.coin);

        // Clear empties the store but not the record in memory. The balance is 50 + 500 = 550
        // here, and SetName saves the whole record, so the coins come back along with the name.
        GData.UpdateCoin(500);
        GData.Clear();
        GData.SetName(0, "Ann");
        fx.Boot();
        Assert.Equal(("Ann", 550), (GData.data.players[0].name, GData.data.coin));
    }

    [Fact]
    public void Seating_and_closing_keep_selection_in_step_and_save()
    {
        GData.data.players[1].name = "Bo";
        GData.data.players[1].teamIndex = 3;
        GData.ActivePlayer(1, 4);
        GData.ActivePlayer(2, 4);
        Assert.Equal([-1, 4, 4, -1], GData.selected);
        // Seats 1 and 2 both wear head 4, so it must still count as selected after one of them
        // closes. Closing resets head and active only; name and team position stay.
        GData.ClosePlayer(1);
        Assert.True(GData.IsSelected(4));
        Assert.Equal(("Bo", 3, -1, false), (GData.data.players[1].name, GData.data.players[1].teamIndex, GData.data.players[1].head, GData.data.players[1].active));

        // Closing a seat that is already empty still saves once.
        int writes = Store.RecordWrites;
        GData.ClosePlayer(0);
        Assert.Equal(writes + 1, Store.RecordWrites);
        Assert.Equal(-1, GData.data.players[0].head);
    }

    /// <summary>
    /// The weight is the sum of the active seat indexes: 1 + 3 = 4, and 0 + 1 + 2 + 3 = 6. Seat 0
    /// therefore adds nothing to it.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 1, 3 }, 2, 4)]
    [InlineData(new[] { 0, 1, 2, 3 }, 4, 6)]
    public void Active_count_and_weight(int[] seats, int count, int weight)
    {
        fx.Seat(seats);
        Assert.Equal((count, weight), (GData.GetActivePlayerCount(), GData.GetActiveWeight()));
    }

    /// <summary>
    /// With no active seat the index keeps its old value and is not set to -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 0, 2)]
    [InlineData(new int[0], 1, 1)]
    public void InitCurindex_finds_the_first_active_seat(int[] seats, int before, int after)
    {
        fx.Seat(seats);
        GData.curidx = before;
        GData.InitCurindex();
        Assert.Equal(after, GData.curidx);
    }

    [Fact]
    public void CurPlayer_out_of_range_logs_and_yields_none()
    {
        GData.curidx = -1;
        Assert.Null(GData.CurPlayer);
        Assert.Contains("[error] curidx out of range:-1", fx.Log.Lines);
        GData.curidx = 2;
        Assert.Same(GData.data.players[2], GData.CurPlayer);
    }

    [Fact]
    public void A_language_change_reloads_texts_before_values_redraw()
    {
        GData.SetLanguage("tc");
        // Texts are reloaded and labels updated before the refresh, so redrawn values already use
        // the new language.
        Assert.Equal(["language tc", "msg_relocal", "msg_refresh_ui"], fx.Events);
        Assert.Contains("\"language\":\"tc\"", fx.Store.GetString(GData.path_player_list));
    }

    [Fact]
    public void Booting_twice_registers_each_message_once()
    {
        fx.Boot();
        // Init runs again in the same process here. A handler registered twice would answer each
        // message twice, so a reward message could pay double.
        GData.Init(fx.Game, fx.Store, fx.Clock);
        string[] keys = ["game_over", "clear_game_data", "refresh_max_score", "get_ad_reward", "reset_reward",
            "check_offline", "check_reward", "get_coin", "get_headad_reward", "get_coinad_reward"];
        Assert.All(keys, k => Assert.Equal(1, GMsg.Count(k)));
    }

    [Fact]
    public void The_default_resource_matches_the_expected_shape()
    {
        // Reads the shipped resource directly, without GData, because first starts and unreadable
        // records depend on its four empty seats.
        var record = GJson.FromRes<PlayerData>(GData.path_player_list);
        Assert.Equal(4, record.players.Count);
        Assert.All(record.players, p => Assert.Equal((-1, 0, -1, false), (p.teamIndex, p.score, p.head, p.active)));
        Assert.Contains(record.language, new[] { "zh", "tc", "en" });
        Assert.True(record.coin >= 0);
    }
}
