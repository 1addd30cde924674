/*
 * Checks the ways a shop head becomes owned: bought with coins, earned by watching videos, or
 * given free. Each test picks a head through the static GData.select_head, triggers the unlock
 * directly or by a GMsg message, then reads the coins, paid list and video counts back from GData.
 * That state is static, so a new fixture is built and disposed around each test.
 */
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class GDataShopTests : IDisposable
{
    readonly ProgressFixture fx = new();

    /// <summary>
    /// Field initialisers run first, so the fixture is up before the paid list is emptied; ids
    /// already in it would make the IsPaid checks meaningless.
    /// </summary>
    public GDataShopTests() => GData.data.paid.Clear();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Head 1 costs 100 here: 150 coins leave 50, while 99 stay 99 and cause no record write.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(150, 50, true)]
    [InlineData(99, 99, false)]
    [InlineData(0, 0, false)]
    public void Buying_takes_the_price_only_when_the_coins_cover_it(int coins, int after, bool owned)
    {
        var store = (CountingStore)fx.Store;
        GData.data.coin = coins;
        GData.select_head = 1;
        GData.BuyShop();
        Assert.Equal((after, owned), (GData.data.coin, GData.IsPaid(1)));
        Assert.Equal(owned ? 1 : 0, store.RecordWrites);
    }

    [Fact]
    public void A_negative_price_is_refused()
    {
        fx.Game.shop[4].coin = -10;
        GData.data.coin = 5;
        GData.select_head = 4;
        GData.BuyShop();
        Assert.Equal(5, GData.data.coin);
        Assert.False(GData.IsPaid(4));
    }

    [Fact]
    public void A_video_head_unlocks_on_its_third_video_and_others_count_apart()
    {
        GData.select_head = 2;
        GMsg.Invoke("get_headad_reward");
        GData.select_head = 3;
        GMsg.Invoke("get_headad_reward");
        // Head 2 now has two videos and head 3 one, so a shared counter would already stand at
        // three.
        GData.select_head = 2;
        GMsg.Invoke("get_headad_reward");
        Assert.False(GData.IsPaid(2));
        Assert.False(GData.IsPaid(3));

        GMsg.Invoke("get_headad_reward");
        Assert.True(GData.IsPaid(2));
        Assert.Equal(["event payfree"], fx.Events.Where(e => e.StartsWith("event", StringComparison.Ordinal)));
        Assert.Equal((3, 1), (GData.GetHeadVideoTimes(2), GData.GetHeadVideoTimes(3)));
        Assert.Equal(3, GData.select_head_video);
    }

    [Fact]
    public void Video_counts_start_at_zero_and_grow_to_the_shop_size()
    {
        Assert.Empty(GData.data.videoHeadTimes);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(0, GData.GetHeadVideoTimes(i)));
        GData.SetHeadVideoTimes(3);
        Assert.Equal([0, 0, 0, 1, 0], GData.data.videoHeadTimes);
    }

    [Fact]
    public void Free_unlock_appends_the_selected_id()
    {
        GData.select_head = 4;
        GData.BuyShopFree();
        Assert.Equal(4, GData.data.paid[^1]);
        Assert.Same(fx.Game.shop[4], GData.GetPaid(4));
    }
}
