using System.Globalization;
using Engine.Rendering;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>What a forfeit key looks like on screen: its texts and pictures. The first character of a key is its
/// category; an empty key (an empty slot) has no picture and shows the bare "punish" / "punishinfo" texts.</summary>
public static class PunishText
{
    public const string key_category = "forfeit_cat";

    public static string Name(string key) => GLocal.Get(GLocal.key_punish + key);

    public static string Info(string key) => GLocal.Get(GLocal.key_punishinfo + key);

    /// <summary>The category name shown on the big card's band; the bare key for an empty slot.</summary>
    public static string Category(string key) => GLocal.Get(key_category + (key.Length > 0 ? key[..1] : ""));

    public static Sprite? SmallPicture(string key) => key.Length == 0 ? null : GRes.Load<Sprite>(C.path_punishsm + key[0]);

    public static Sprite? Picture(string key) => key.Length == 0 ? null : GRes.Load<Sprite>(C.path_punish + key[0]);

    /// <summary>Spice of a forfeit, 1 to 3 stars: within a category the texts are numbered from mild to bold, so the
    /// number over the category's count sets it. 0 for an empty slot.</summary>
    public static int Spice(string key, int count)
    {
        if (key.Length < 2 || !int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return 0;
        if (count <= 0) return 1;
        return Math.Clamp(1 + number * 3 / (count + 1), 1, 3);
    }
}
