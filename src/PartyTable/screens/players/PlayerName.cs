using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>The name shown for a player: the typed name, or "Player n" (its seat number) while none was typed. The
/// record keeps the empty name, so a language change renames the unnamed players too.</summary>
public static class PlayerName
{
    public const string key_placeholder = "player_n";

    public const string key_bot = "bot_n";

    /// <summary>A computer seat is "Bot n" (n counts the computer seats), whatever name the seat last had.</summary>
    public static string Shown(PlayerModel player) =>
        player is { active: true, bot: true }
            ? GLocal.Get(key_bot).Replace("{0}", GData.BotNumber(player.index).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : Shown(player.name, player.index);

    /// <summary>Characters of a name shown at most; the name field takes no more, a saved record may hold more.</summary>
    public const int max_shown = 10;

    public static string Shown(string? name, int seat)
    {
        string drawable = name == null ? "" : Fit(TextCoverage.KeepDrawable(name).Trim());
        return drawable.Length == 0
            ? GLocal.Get(key_placeholder).Replace("{0}", (seat + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : drawable;
    }

    static string Fit(string name)
    {
        int count = 0, cut = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (++count > max_shown) return name[..cut].TrimEnd() + (TextCoverage.CanDraw('…') ? "…" : "...");
            cut += rune.Utf16SequenceLength;
        }
        return name;
    }

    // The size each label was laid out with, so a shrunk label grows back for a shorter name.
    static readonly ConditionalWeakTable<Text, StrongBox<float>> _sizes = new();

    /// <summary>Shows the name on a one-line label, shrinking the type (down to 60 % of the label's own size) so a
    /// long name stays inside the label.</summary>
    public static void Put(Text text, string value)
    {
        float size = _sizes.GetValue(text, t => new StrongBox<float>(t.FontSize)).Value;
        if (text.Value == value) return;
        text.Value = value;
        text.FontSize = size;
        float room = text.RectTransform?.Size.X ?? 0;
        if (room <= 0) return;
        float width = text.PreferredWidth;
        if (width > room) text.FontSize = MathF.Max(size * 0.6f, MathF.Floor(size * room / width));
    }
}
