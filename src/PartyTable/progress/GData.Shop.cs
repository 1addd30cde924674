using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.progress;

public static partial class GData
{
    public const string event_payfree = "payfree";

    public static bool IsPaid(int id) => data.paid.Contains(id);

    public static ShopModel GetPaid(int id) => game.shop[id];

    /// <summary>Buys the selected head when the coins cover its price; otherwise changes nothing.</summary>
    public static void BuyShop()
    {
        var entry = game.shop[select_head];
        if (entry.coin < 0)
        {
            Log.Error($"shop entry {entry.id} has a negative price:{entry.coin}");
            return;
        }
        if (data.coin < entry.coin) return;
        data.coin -= entry.coin;
        data.paid.Add(entry.id);
        Save();
    }

    /// <summary>Unlocks the selected head without payment (enough videos were watched).</summary>
    public static void BuyShopFree()
    {
        data.paid.Add(game.shop[select_head].id);
        Save();
    }

    public static int GetHeadVideoTimes(int headIdx)
    {
        var times = data.videoHeadTimes;
        return headIdx >= 0 && headIdx < times.Count ? times[headIdx] : 0;
    }

    /// <summary>Counts one watched video toward a head, growing the list to the shop size first.</summary>
    public static void SetHeadVideoTimes(int headIdx)
    {
        data.videoHeadTimes ??= [];
        var times = data.videoHeadTimes;
        while (times.Count < game.shop.Count) times.Add(0);
        times[headIdx] += 1;
        Save();
    }

    /// <summary>A head video ended: count it, and unlock the head through the "payfree" event once enough were watched.</summary>
    public static void AddSelHeadVideoTimes()
    {
        SetHeadVideoTimes(select_head);
        if (data.videoHeadTimes[select_head] >= game.shop[select_head].coin)
            ModuleHooks.Current.RunButtonEvent(event_payfree);
    }

    /// <summary>Videos needed for the selected head.</summary>
    public static int select_head_video => game.shop[select_head].coin;
}
