/*
 * Covers GLocal: parsing key=value language tables, looking up texts and picture paths, and
 * switching language. BindingFixture serves tables from fx.Tables under paths such as local/en and
 * records log lines and message names. Set and Init load a table into static state that Get reads,
 * so tests fill fx.Tables first. The stored language code in GData.data.language is separate from
 * the loaded table, and some tests change only one of them.
 */
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.hud;

public sealed class GLocalTests : IDisposable
{
    readonly BindingFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The cases cover CR LF, LF, bare CR and a missing final line end. A trailing line end must
    /// not add an entry.
    /// </summary>
    [Theory]
    [InlineData("a=1\r\nb=2\r\n")]
    [InlineData("a=1\nb=2\n")]
    [InlineData("a=1\rb=2\r")]
    [InlineData("a=1\r\nb=2")]
    public void Every_line_end_gives_the_same_table(string text)
    {
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, GLocal.Parse(text));
    }

    [Fact]
    public void With_CR_LF_present_a_bare_CR_stays_inside_the_text()
    {
        // One separator is picked for the whole text. CR LF occurs here, so the lone CR between x
        // and y is ordinary content.
        Assert.Equal("x\ry", GLocal.Parse("a=1\r\nb=x\ry\r\n")["b"]);
    }

    /// <summary>
    /// Only the first two parts around "=" count, so a=b=c yields b and drops c. Each "#" turns
    /// into a line break, a later line replaces an earlier one with the same key, and spaces are
    /// kept on both sides.
    /// </summary>
    [Theory]
    [InlineData("a=b=c", "a", "b")]
    [InlineData("a=", "a", "")]
    [InlineData("=x", "", "x")]
    [InlineData("title=one#two", "title", "one\ntwo")]
    [InlineData("t=##", "t", "\n\n")]
    [InlineData("k=first\nk=second", "k", "second")]
    [InlineData(" k = v ", " k ", " v ")]
    public void A_line_maps_its_first_part_to_its_second(string text, string key, string expected)
    {
        Assert.Equal(expected, GLocal.Parse(text)[key]);
    }

    [Fact]
    public void Lines_without_an_equals_sign_are_skipped()
    {
        // A leading "#" does not mark a comment; that line is skipped for lacking "=", just like
        // the empty one.
        Assert.Equal(["a"], GLocal.Parse("no sign here\n\na=1\n#only a break").Keys);
    }

    [Theory]
    [InlineData("start", "Start!")]
    [InlineData("missing", "key_missing")]
    [InlineData("", "key_")]
    [InlineData(null, "key_")]
    public void Get_answers_the_text_or_the_key_with_its_prefix(string? key, string expected)
    {
        fx.Tables["local/en"] = "start=Start!";
        GLocal.Set("en");
        // Null and empty keys both give the bare prefix, so a caller gets a string and no
        // exception.
        Assert.Equal(expected, GLocal.Get(key));
    }

    [Fact]
    public void An_empty_language_loads_zh_but_pictures_use_the_stored_code()
    {
        fx.Tables["local/zh"] = "start=开始";
        GData.data.language = "";
        GLocal.Init(null);
        Assert.Equal("开始", GLocal.Get("start"));
        // The zh fallback applies to the table only. The path is built from the stored empty code,
        // which leaves nothing before the underscore.
        Assert.Equal("local/_title", GLocal.ImgPath("title"));
        Assert.Null(GLocal.GetImg("title"));
        GData.data.language = "en";
        // Only the stored code changed and no table was loaded, so the picture path reads the code
        // at call time.
        Assert.Equal("local/en_title", GLocal.GetImg("title")?.Path);
    }

    [Fact]
    public void A_language_without_a_table_falls_back_to_zh_with_a_log_line()
    {
        fx.Tables["local/zh"] = "start=开始";
        GLocal.Set("fr");
        Assert.Equal("开始", GLocal.Get("start"));
        // The log names the path that was asked for, not the one finally loaded.
        Assert.Contains(fx.Log, l => l.Contains("missing language table:local/fr, using zh", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_any_table_every_key_shows_as_itself()
    {
        GLocal.Set("zh");
        Assert.Equal("key_start", GLocal.Get("start"));
        Assert.Contains(fx.Log, l => l.Contains("missing language table:local/zh", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_language_loads_the_table_before_relocal_and_saves_the_choice()
    {
        fx.Tables["local/zh"] = "start=开始";
        fx.Tables["local/en"] = "start=Start!";
        GLocal.Init(null);
        string? seen = null;
        // Reads the text while msg_relocal is being delivered. If the message went out before the
        // new table was loaded, this would capture the zh text.
        PartyTable.core.GMsg.Add(GLocal.msg_relocal, () => seen = GLocal.Get("start"));

        GData.SetLanguage("en");

        Assert.Equal("Start!", seen);
        Assert.Equal("en", GData.data.language);
        // Looks at the stored record as well as memory, so the choice outlives the session.
        Assert.Contains("\"language\":\"en\"", fx.Progress.Store.GetString(GData.path_player_list), StringComparison.Ordinal);
        int relocal = fx.Events.IndexOf("msg_relocal");
        // IndexOf gives -1 for a message that was not posted, which would pass the order check by
        // itself; the first condition rules that out.
        Assert.True(relocal >= 0 && relocal < fx.Events.IndexOf("msg_refresh_ui"));
    }

    [Fact]
    public void Loading_a_table_drops_the_previous_one()
    {
        fx.Tables["local/zh"] = "only_zh=中";
        fx.Tables["local/en"] = "start=Start!";
        GLocal.Set("zh");
        GLocal.Set("en");
        // Tables replace each other and are not merged, so a key found only in zh is unknown after
        // the switch.
        Assert.Equal("key_only_zh", GLocal.Get("only_zh"));
    }

    [Fact]
    public void A_damaged_table_is_named_once_in_the_log_and_its_missing_texts_come_from_english()
    {
        // The two lines after the first have no "=", so the log counts 2. The good line still
        // loads, and shop, absent here, is taken from the en table.
        fx.Tables["local/zh"] = "start=开始\n\u0000\u0001garbage\nmore garbage";
        fx.Tables["local/en"] = "start=Start!\nshop=Shop";
        GLocal.Set("zh");

        Assert.Equal("开始", GLocal.Get("start"));
        Assert.Equal("Shop", GLocal.Get("shop"));
        // Repeated on purpose: the single log line expected for shop shows that a missing key is
        // reported once, not per lookup.
        Assert.Equal("Shop", GLocal.Get("shop"));
        Assert.Equal("key_nowhere", GLocal.Get("nowhere"));
        Assert.Single(fx.Log, l => l.Contains("language table local/zh: 2 lines without a key skipped", StringComparison.Ordinal));
        Assert.Single(fx.Log, l => l.Contains("missing text key:shop, using the en text", StringComparison.Ordinal));
        Assert.Single(fx.Log, l => l.Contains("missing text key:nowhere", StringComparison.Ordinal));
    }
}
