/*
 * Tests the components that keep scene texts and images in the current language, plus LocalSelect,
 * which picks between two texts by game state. The constructor supplies zh and en tables and
 * stores zh as the language. Tests build tagged objects, call GLocal.Init to attach and fill the
 * text components, then change language with GData.SetLanguage and compare what is displayed.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.hud;

public sealed class LocalComponentTests : IDisposable
{
    readonly BindingFixture fx = new();
    readonly World world;
    readonly FrameLoop loop;

    public LocalComponentTests()
    {
        world = new World();
        loop = new FrameLoop(world);
        fx.Tables["local/zh"] = "start=开始\ntitle=标题\nteams=分两队\nfree=自由站位";
        fx.Tables["local/en"] = "start=Start!\ntitle=Title\nteams=Two sides\nfree=Anywhere";
        GData.data.language = "zh";
    }

    public void Dispose() => fx.Dispose();

    SceneObject Local(string name, Transform? parent = null)
    {
        var obj = world.Create(name, parent);
        // The tag is what GLocal.Init looks for, so objects are made with this helper before Init
        // runs.
        obj.Tag = GLocal.tag_local;
        return obj;
    }

    [Fact]
    public void Boot_gives_local_objects_their_texts_and_a_language_change_redraws_them()
    {
        var panel = world.Create("startpanel");
        var group = world.Create("group", panel.Transform);
        var text = Local("txt_start", group.Transform).AddComponent<Text>();
        var rich = Local("tmp_title", group.Transform).AddComponent<RichText>();
        var hidden = Local("txt_title").AddComponent<Text>();
        // Inactive when Init runs, so it is left without a text.
        hidden.SceneObject.SetActive(false);
        // Has the tag and a Text, but its img_ name keeps it from getting a LocalTxt.
        Local("img_title").AddComponent<Text>();

        GLocal.Init(world);

        Assert.Equal(("开始", "标题"), (text.Value, rich.Value));
        Assert.Equal("", hidden.Value);
        Assert.Null(world.Find("img_title")!.GetComponent<LocalTxt>());
        // The key is the object name without its txt_ or tmp_ prefix, so txt_start looks up
        // "start".
        Assert.Equal("start", text.SceneObject.GetComponent<LocalTxt>()!.key);

        GData.SetLanguage("en");
        Assert.Equal(("Start!", "Title"), (text.Value, rich.Value));
    }

    [Fact]
    public void A_local_object_without_its_text_element_is_logged_by_path()
    {
        var panel = world.Create("setpanel");
        var group = world.Create("row", panel.Transform);
        Local("txt_start", group.Transform);
        GLocal.Init(world);
        // The logged path joins the root object and the object itself; the "row" level between
        // them is left out.
        Assert.Contains(fx.Log, l => l.EndsWith("error LocalTxt script info:setpanel/txt_start", StringComparison.Ordinal));
        // A component without a text element must also get through a language change without
        // throwing.
        GData.SetLanguage("en");
    }

    [Fact]
    public void A_local_image_follows_the_language()
    {
        GLocal.Init(world);
        var image = world.Create("logo").AddComponent<Image>();
        image.SceneObject.AddComponent<LocalImg>().key = "title";
        // The first sprite is checked after one frame; the later language change takes effect with
        // no further frame.
        loop.Tick(0.1f);
        Assert.Equal("local/zh_title", image.Sprite?.Path);

        // There is no tc table here, yet the image still uses tc, because picture paths follow the
        // stored code and not the table fallback.
        GData.SetLanguage("tc");
        Assert.Equal("local/tc_title", image.Sprite?.Path);
    }

    [Fact]
    public void A_select_text_shows_its_first_key_only_for_two_team_states()
    {
        GLocal.Init(world);
        var select = world.Create("txt_tip").AddComponent<LocalSelect>();
        select.infos = ["teams", "free"];
        select.txt = select.SceneObject.AddComponent<Text>();
        // A preset value, so the assertions prove that Show overwrites what the layout held.
        select.txt.Value = "layout";

        // The first state leaves need2team unset and selects the second key, "free". The state at
        // index 1 sets it and selects the first key, "teams".
        Game.data = new GameData { states = [new PlayModel { state = ["start"] }, new PlayModel { need2team = true, state = ["team"] }] };
        GameFlow.Init();
        select.Show();
        Assert.Equal("自由站位", select.txt.Value);

        GameFlow.idx = 1;
        select.Show();
        Assert.Equal("分两队", select.txt.Value);
    }
}
