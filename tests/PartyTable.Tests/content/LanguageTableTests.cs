/*
 * Checks the shipped language tables against the shipped configuration. ComposedKeys rebuilds the
 * text keys the program puts together at run time, and each language must hold a text for them.
 * Other tests compare the key sets, look at the raw lines and limit the length of English names
 * and body texts. Tests that need texts go through Table, which parses; those about the file
 * format read the raw resource.
 */
using System.Globalization;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.Tests.content;

public sealed class LanguageTableTests
{
    static readonly GameData Config = GJson.FromRes<GameData>("data/Gamedata");

    static Dictionary<string, string> Table(string language) =>
        GLocal.Parse(TextResources.FromFolder(GLocal.path_local + language)
            ?? throw new InvalidOperationException("no table for " + language));

    public static TheoryData<string> Languages => new(GLocal.languages);

    /// <summary>Every key the system composes from the configuration and its own constants.</summary>
    static IEnumerable<string> ComposedKeys()
    {
        // Counting starts at 1, so state 0 needs no game name or rules text.
        for (int i = 1; i < Config.states.Count; i++)
        {
            yield return GLocal.key_game + Number(i);
            yield return GLocal.key_game_info + Number(i);
        }
        foreach (var head in Config.shop) yield return GLocal.key_head + Number(head.id);
        foreach (var tip in GLocal.tips) yield return tip;
        foreach (var language in GLocal.languages) yield return language;
        // The appended empty key asks for plain "punish" and "punishinfo", the texts of an empty
        // forfeit slot.
        foreach (var key in ForfeitKeys().Append(""))
        {
            yield return GLocal.key_punish + key;
            yield return GLocal.key_punishinfo + key;
        }
    }

    // A draw yields category c (weight above 0) and a number from 0 up to and including the slot's count.
    static IEnumerable<string> ForfeitKeys()
    {
        var punish = Config.punish;
        // The largest count among the slots in use sets the range for all categories. With counts
        // 5 and 8 the numbers run from 0 to 8, so category 1 needs "10" to "18". Max throws if no
        // slot is in use.
        int top = punish.info.Take(punish.select_num).Max();
        for (int c = 0; c < punish.probability.Count; c++)
        {
            if (punish.probability[c] <= 0) continue;
            for (int n = 0; n <= top; n++) yield return Number(c) + Number(n);
        }
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_composed_key_has_a_text(string language)
    {
        var table = Table(language);
        // A blank text counts as missing.
        var missing = ComposedKeys().Where(k => !table.TryGetValue(k, out var t) || t.Trim().Length == 0).ToList();
        Assert.True(missing.Count == 0, language + " lacks " + string.Join(", ", missing));
    }

    [Fact]
    public void The_three_tables_have_the_same_keys_and_no_repeats()
    {
        var en = Table("en").Keys.Order(StringComparer.Ordinal).ToList();
        foreach (var language in GLocal.languages)
        {
            Assert.Equal(en, Table(language).Keys.Order(StringComparer.Ordinal));
            // Repeats are sought in the raw lines, because the parsed dictionary holds a key once
            // and would hide them.
            var lines = TextResources.FromFolder(GLocal.path_local + language)!.Split('\n').Where(l => l.Contains('='));
            var repeated = lines.GroupBy(l => l.Split('=')[0]).Where(g => g.Count() > 1).Select(g => g.Key);
            Assert.Empty(repeated);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Lines_are_single_entries_in_the_plain_format(string language)
    {
        string text = TextResources.FromFolder(GLocal.path_local + language)!;
        Assert.DoesNotContain('\r', text);
        Assert.DoesNotContain('\uFEFF', text);
        foreach (var line in text.Split('\n').Where(l => l.Length > 0))
        {
            // Exactly one equals sign per line means that neither a key nor a text may contain
            // one.
            Assert.True(line.Count(ch => ch == '=') == 1, language + ": " + line);
            Assert.True(line.Trim() == line && !line.StartsWith('='), language + ": " + line);
        }
    }

    [Fact]
    public void English_fits_the_screens()
    {
        var en = Table("en");
        var names = en.Where(e => IsName(e.Key)).Where(e => e.Value.Length > 14).Select(e => e.Key);
        Assert.Empty(names);
        // The limit holds for each line of a text: two lines of 30 characters pass, a single one
        // of 37 does not.
        var body = en.Where(e => IsBody(e.Key)).Where(e => e.Value.Split('\n').Any(l => l.Length > 36)).Select(e => e.Key);
        Assert.Empty(body);
    }

    /// <summary>
    /// The prefix for names also begins the info keys: "punishinfo03" starts with "punish". Without
    /// the exclusions, long info texts would be held to the 14 characters of a name.
    /// </summary>
    static bool IsName(string key) =>
        (key.StartsWith(GLocal.key_game, StringComparison.Ordinal) && !key.StartsWith(GLocal.key_game_info, StringComparison.Ordinal))
        || key.StartsWith(GLocal.key_head, StringComparison.Ordinal)
        || (key.StartsWith(GLocal.key_punish, StringComparison.Ordinal) && !key.StartsWith(GLocal.key_punishinfo, StringComparison.Ordinal));

    static bool IsBody(string key) =>
        key.StartsWith(GLocal.key_game_info, StringComparison.Ordinal)
        || key.StartsWith(GLocal.key_punishinfo, StringComparison.Ordinal)
        || GLocal.tips.Contains(key);
}
