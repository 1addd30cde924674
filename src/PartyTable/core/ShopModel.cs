namespace PartyTable.core;

/// <summary>One head of the shop; the entry at position i describes head i.</summary>
public sealed class ShopModel
{
    public int id;
    public string name = "";
    public string icon = "";
    /// <summary>Price in coins, or for a video head the number of videos that unlock it.</summary>
    public int coin;
    public int lv;
    /// <summary>0 = bought with coins, 1 = unlocked by videos.</summary>
    public int tag;
    public string fx_tail = "";
}
