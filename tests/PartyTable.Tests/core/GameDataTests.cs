/*
 * Checks the shipped game data and the code that reads it. Some tests load data/Gamedata through
 * GJson and verify rules the JSON format cannot enforce, such as ids equal to list positions,
 * groups that exist and events sorted by time. Others give small texts to GJson, the per-game
 * documents and BtnEventModel, and check the parsed values or the wording of the error. An edit to
 * the data alone can therefore make tests here fail.
 */
using System.Text.Json;
using PartyTable.core;

namespace PartyTable.Tests.core;

public sealed class GameDataTests
{
    static GameData Load() => GJson.FromRes<GameData>("data/Gamedata");

    [Fact]
    public void Configuration_keeps_the_indexing_conventions()
    {
        var data = Load();
        Assert.Equal(data.config.total_head, data.shop.Count);
        // The list of states holds one entry more than there are games.
        Assert.Equal(data.config.total_games, data.states.Count - 1);
        // Ids must equal list positions, so inserting or moving an entry means renumbering the
        // ones after it.
        for (int i = 0; i < data.shop.Count; i++) Assert.Equal(i, data.shop[i].id);
        for (int i = 0; i < data.states.Count; i++) Assert.Equal(i, data.states[i].index);
        Assert.InRange(data.config.total_player, 2, 4);
        Assert.Contains(data.shop, s => s.tag == 1);
        // Shop entries with tag 0 must cover levels 0, 1 and 2, with no level empty and no other
        // level used.
        Assert.Equal([0, 1, 2], data.shop.Where(s => s.tag == 0).Select(s => s.lv).Distinct().Order());
        Assert.All(data.colors, c => Assert.Matches("^#[0-9A-Fa-f]{6}$", c));
    }

    [Fact]
    public void Every_group_the_flow_names_exists_and_has_events()
    {
        var data = Load();
        // ToDictionary throws on a repeated key, so this line also proves that group names are
        // unique.
        var groups = data.actions.ToDictionary(a => a.name);
        // Groups that are not listed in any state. A new one has to be added here by hand to be
        // checked.
        string[] pushed = ["getcoin", "offlinereward", "reward", "develper", "adreward", "payfree", "payvideo", "pay", "tipinfo", "age"];
        foreach (var name in data.states.SelectMany(s => s.state).Concat(pushed))
        {
            Assert.True(groups.ContainsKey(name), $"missing group {name}");
            Assert.NotEmpty(groups[name].start);
            Assert.NotEmpty(groups[name].end);
        }
        // The event names accepted in the data; an event with any other name fails the test.
        string[] handlers = ["res", "hud", "music", "sound", "msg", "pool"];
        Assert.All(data.actions.SelectMany(a => a.start.Concat(a.end)), e => Assert.Contains(e.name, handlers));
        Assert.All(data.actions, a => Assert.True(IsSortedByTime(a.start) && IsSortedByTime(a.end), a.name));
    }

    /// <summary>
    /// Pairs each event with the next one: times 0, 0, 0.25 give (0, 0) and (0, 0.25), which pass.
    /// Equal times are allowed, and a list of one or none has no pairs and passes.
    /// </summary>
    static bool IsSortedByTime(List<TimeEvent> list) => list.Zip(list.Skip(1)).All(p => p.First.time <= p.Second.time);

    [Fact]
    public void Button_rules_parse_their_conditions()
    {
        var data = Load();
        // Init splits the condition text into its parts, so cond can be read only after this call.
        foreach (var rule in data.btn_events) rule.Init();
        var pay = data.btn_events.Single(r => r.name == "pay");
        Assert.False(pay.default_true);
        Assert.Equal(("coin", ">=", "select_coin"), (pay.cond!.key1, pay.cond.sign, pay.cond.key2));
        Assert.True(data.btn_events.Single(r => r.name == "next").default_true);
    }

    [Fact]
    public void Forfeit_table_offers_a_text_for_every_key_a_draw_can_make()
    {
        // Read as raw JSON so that the keys of the texts object can be checked exactly as written.
        using var doc = JsonDocument.Parse(TextOf("data/Gamedata"));
        var texts = doc.RootElement.GetProperty("punish").GetProperty("texts");
        var punish = Load().punish;
        Assert.InRange(punish.select_num, 1, 3);
        Assert.True(punish.info.Count >= punish.select_num);
        // The last argument is a number of decimals: float sums are rarely exact, so they are
        // compared to three places.
        Assert.Equal(1f, punish.probability.Sum(), 3);
        // Only the first select_num entries of info count, and the largest of them limits the
        // second part of the key.
        int highest = punish.info.Take(punish.select_num).Max();
        for (int c = 0; c < punish.probability.Count; c++)
        {
            for (int n = 0; n <= highest; n++)
            {
                // The key is the probability index followed by the number, so c = 0 and n = 2
                // looks for "02".
                Assert.True(texts.TryGetProperty($"{c}{n}", out var text), $"no forfeit {c}{n}");
                Assert.False(string.IsNullOrWhiteSpace(text.GetString()));
            }
        }
        foreach (var entry in texts.EnumerateObject()) Assert.True(char.IsAsciiDigit(entry.Name[0]));
    }

    static string TextOf(string path) => PartyTable.platform.TextResources.Load(path)!;

    [Fact]
    public void Records_load_the_same_in_any_member_order_and_ignore_extra_keys()
    {
        var a = GJson.FromJson<ShopModel>("""{"id":3,"name":"fox","icon":"i","coin":30,"lv":1,"tag":0,"fx_tail":"t"}""");
        var b = GJson.FromJson<ShopModel>("""{"extra":[1,{"x":2}],"fx_tail":"t","tag":0,"lv":1,"coin":30,"icon":"i","name":"fox","id":3}""");
        // Comparing the serialised text covers all written members at once; the extra key of the
        // second document leaves no trace.
        Assert.Equal(GJson.ToJson(a), GJson.ToJson(b));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var shop = GJson.FromJson<ShopModel>("""{"ID":3,"Coin":30}""");
        // "ID" and "Coin" count as unknown keys, so both members keep their default of 0.
        Assert.Equal((0, 0), (shop.id, shop.coin));
    }

    [Fact]
    public void Per_game_documents_copy_into_their_static_fields()
    {
        Game0Data.Init();
        Game5Data.Init();
        Game7Data.Init();
        // The three box lists must have the same length, one effect and one sound for each hit
        // entry.
        Assert.Equal(Game0Data.boxhitper.Count, Game0Data.boxhitfx.Count);
        Assert.Equal(Game0Data.boxhitper.Count, Game0Data.boxhitsfx.Count);
        Assert.True(Game5Data.delaytime > 0 && Game5Data.mathf_k > 0);
        Assert.True(Game7Data.clickcount > 0 && Game7Data.clicktime > 0);

        Game5Data.Apply(GJson.FromJson<Game5Data.Game5info>(
            """{"snowballbase":{"minball":1,"delaytime":0.1,"mathf_k":3,"mathf_r":0.5}}"""));
        Assert.Equal(0.1f, Game5Data.delaytime);
    }

    [Theory]
    [InlineData("{\"config\":{\"total_head\":\"many\"}}", "line 1", "$.config.total_head")]
    [InlineData("{\n  \"config\": {\n    \"total_head\": 3,\n  }\n}", "line 4", "$.config")]
    [InlineData("{\"shop\":[{\"id\":1}", "line 1", "$.shop")]
    public void A_broken_document_names_the_source_and_the_place(string text, string line, string path)
    {
        var e = Assert.Throws<InvalidDataException>(() => GJson.FromJson<GameData>(text, "data/Gamedata"));
        Assert.StartsWith("data/Gamedata: invalid JSON", e.Message);
        Assert.Contains(line, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void A_missing_resource_or_inner_record_is_named()
    {
        var missing = Assert.Throws<InvalidDataException>(() => GJson.FromRes<GameData>("data/nothing_here"));
        Assert.Equal("data/nothing_here: resource not found", missing.Message);
        // An empty object parses without error but leaves the inner record unset, so it is Apply
        // that reports it.
        var inner = Assert.Throws<InvalidDataException>(() => Game7Data.Apply(GJson.FromJson<Game7Data.Game7info>("{}")));
        Assert.Contains("clickbase", inner.Message);
    }

    [Theory]
    [InlineData("coin >= select_coin", "100", "100", true)]
    [InlineData("coin >= select_coin", "99", "100", false)]
    [InlineData("coin > select_coin", "100", "100", false)]
    [InlineData("coin = select_coin", "2.5", "2.5", true)]
    [InlineData("coin < select_coin", "1", "2", true)]
    [InlineData("coin <= select_coin", "3", "2", false)]
    public void Conditions_compare_two_attributes(string text, string left, string right, bool expected)
    {
        // The attribute reader is static, so it is saved here and restored in the finally block
        // even when the assertion fails.
        var saved = Condition.ReadAttribute;
        Condition.ReadAttribute = key => key == "coin" ? left : right;
        try
        {
            var rule = new BtnEventModel { name = "pay", condition = text };
            rule.Init();
            // Values arrive as text but compare as numbers: 99 >= 100 is false, although "99"
            // sorts after "100" as text.
            Assert.Equal(expected, rule.IsTrue());
        }
        finally { Condition.ReadAttribute = saved; }
    }

    [Fact]
    public void A_condition_with_fewer_than_three_parts_is_a_configuration_fault()
    {
        // This splits into only two parts, so the right-hand attribute is missing; Init throws and
        // names the rule.
        var rule = new BtnEventModel { name = "pay", condition = "coin >=" };
        var e = Assert.Throws<InvalidDataException>(rule.Init);
        Assert.Contains("\"pay\"", e.Message);
    }
}
