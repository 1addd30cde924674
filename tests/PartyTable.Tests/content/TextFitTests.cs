/*
 * Measures translated texts against the label boxes of the panel layouts. One theory walks a whole
 * layout and takes each label's key from its object name; the other takes one label by path and
 * tries a whole family of keys on it. Both instantiate the prefab, tick the world, measure through
 * Fits and destroy the prefab before asserting. Layouts, Tree and PathOf also serve other layout
 * tests, so a change to them reaches further than this class.
 */
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.UI;
using PartyTable.hud;
using PartyTable.platform;
using PartyTable.Tests.screens;

namespace PartyTable.Tests.content;

/// <summary>
/// Every translated label of every panel layout shows its text inside its own box in each language: one-line labels
/// are no wider than the box, wrapping ones no taller. A label whose box follows its text (a size fitter) is left out.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    // Glyph outlines and rounding may poke this far past the box without a player seeing a clip.
    const float Slack = 4f;

    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    static Dictionary<string, string> Table(string language) =>
        GLocal.Parse(TextResources.FromFolder(GLocal.path_local + language)
            ?? throw new InvalidOperationException("no table for " + language));

    /// <summary>
    /// One case per layout file, so a new panel is tested without being listed. Ordinal sorting
    /// keeps the cases in the same order on each machine.
    /// </summary>
    public static TheoryData<string> Layouts()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "ui");
        foreach (var file in Directory.GetFiles(folder, "*.prefab.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file)[..^".prefab.json".Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_label_fits_its_box_in_every_language(string layout)
    {
        var prefab = Assets.Load<Prefab>("ui/" + layout);
        Assert.NotNull(prefab);
        var root = prefab.Instantiate(fx.World.World);
        fx.World.Tick(1);
        var tables = GLocal.languages.ToDictionary(l => l, Table);
        var overflows = new List<string>();
        foreach (var obj in Tree(root.Transform))
        {
            // The key is the object's name without its prefix: a tagged "txt_back" shows the text
            // of "back". Labels without the tag are passed over here; those that code fills belong
            // to the family test below.
            if (obj.Tag != GLocal.tag_local || !obj.Name.StartsWith("txt_", StringComparison.Ordinal)) continue;
            var text = obj.GetComponent<Text>();
            if (text == null || obj.GetComponent<ContentSizeFitter>() != null) continue;
            string key = obj.Name["txt_".Length..];
            var box = text.RectTransform;
            foreach (var (language, table) in tables)
            {
                // A key the table lacks is passed over, since this test judges size and not
                // whether a text exists.
                if (!table.TryGetValue(key, out var value)) continue;
                if (!Fits(text, value, out var size))
                    overflows.Add($"{PathOf(obj.Transform)} [{language}] \"{value.Replace("\n", "#")}\" {size} in {box.Width:0}x{box.Height:0}");
            }
        }
        // Destroyed before the assert, so a failing layout does not stay behind in the world.
        fx.World.World.Destroy(root);
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    // Hidden parts (a pop-up's second page, a language list) count too: they show later.
    internal static IEnumerable<Engine.Scene.SceneObject> Tree(Engine.Scene.Transform t)
    {
        // The parent comes before its children, depth first, and inactive objects are not filtered
        // out. A caller that wants just the visible ones has to test for that itself.
        yield return t.SceneObject;
        foreach (var child in t.Children)
            foreach (var obj in Tree(child)) yield return obj;
    }

    /// <summary>Labels the code fills from a family of keys: each text of the family must fit.</summary>
    [Theory]
    [InlineData("rulepanel", "card/txt_game_name", @"^game\d+$")]
    [InlineData("rulepanel", "card/rules/txt_game_rule", @"^game_info\d+$")]
    [InlineData("houseadpanel", "card/txt_game", @"^game\d+$")]
    [InlineData("resultpanel", "game_chip/txt_game_name", @"^game\d+$")]
    [InlineData("punishpanel", "grp_punishselectshow/card/txt_name", @"^punish(?!info)\w+$")]
    [InlineData("punishpanel", "card_big/img_picture/txt_name", @"^punish(?!info)\w+$")]
    [InlineData("punishpanel", "card_big/img_picture/txt_info", @"^punishinfo\w+$")]
    [InlineData("punishpanel", "card_big/txt_category", @"^forfeit_cat\w*$")]
    [InlineData("tippanel", "txt_tipwords", @"^rule_\d$")]
    [InlineData("room0panel", "hint/txt_hint", @"^hint\d$")]
    [InlineData("room1panel", "hint/txt_hint", @"^hint\d$")]
    [InlineData("room2panel", "hint/txt_hint", @"^hint\d$")]
    [InlineData("room3panel", "hint/txt_hint", @"^hint\d$")]
    [InlineData("room4panel", "hint/txt_hint", @"^hint\d$")]
    [InlineData("room8panel", "hint/txt_hint", @"^hint\d$")]
    public void Each_text_of_a_family_fits_the_label_that_shows_it(string layout, string path, string keys)
    {
        var prefab = Assets.Load<Prefab>("ui/" + layout);
        Assert.NotNull(prefab);
        var root = prefab.Instantiate(fx.World.World);
        fx.World.Tick(1);
        var text = root.Transform.Find(path)?.SceneObject.GetComponent<Text>();
        Assert.NotNull(text);
        // The pattern must match the whole key. For forfeit names, (?!info) keeps "punishinfo03"
        // out, as \w+ would otherwise accept it and measure a long text against a name label.
        var family = new Regex(keys, RegexOptions.CultureInvariant);
        var overflows = new List<string>();
        int seen = 0;
        foreach (var language in GLocal.languages)
            foreach (var (key, value) in Table(language).Where(e => family.IsMatch(e.Key)))
            {
                // Counted so that a renamed key family fails the test instead of passing with
                // nothing measured.
                seen++;
                if (!Fits(text, value, out var size)) overflows.Add($"{key} [{language}] \"{value.Replace("\n", "#")}\" {size}");
            }
        fx.World.World.Destroy(root);
        Assert.True(seen > 0, "no key matches " + keys);
        Assert.True(overflows.Count == 0, $"{layout}/{path} {text.RectTransform.Width:0}x{text.RectTransform.Height:0}:\n" + string.Join("\n", overflows));
    }

    /// <summary>
    /// Writes the value into the label and leaves it there, so the label must be one the test can
    /// spoil. A wrapping label is judged by height alone. A one-line label is judged by width, and
    /// by height too if the text has a line break. With a box 200 wide, a line of 204 still fits
    /// and one of 205 does not.
    /// </summary>
    static bool Fits(Text text, string value, out string size)
    {
        text.Value = value;
        var layout = text.GetLayout();
        var box = text.RectTransform;
        size = $"{layout.Width:0}x{layout.Height:0}";
        return text.Wrap
            ? layout.Height <= box.Height + Slack
            : layout.Width <= box.Width + Slack && (!value.Contains('\n') || layout.Height <= box.Height + Slack);
    }

    /// <summary>
    /// Joins the names from the root down, as in "rulepanel/card/txt_game_name". The object's own
    /// name must stay last: the play HUD test reads the seat number from the final character.
    /// </summary>
    internal static string PathOf(Engine.Scene.Transform t) =>
        t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;
}
