/*
 * Builds a small copy of the tester's layout in code, presses its buttons and checks what goes out
 * and what is displayed. A pick fills the input field and send passes that text to the bridge,
 * whose answers collect in the static GBridge.queue. TestBridge takes them from there at a fixed
 * pace and appends them to the answer text. Because the queue and the bridge are static, they are
 * reset before and after each test.
 */
using Engine.UI;
using PartyTable.monetisation;
using PartyTable.platform;

namespace PartyTable.Tests.monetisation;

/// <summary>The developer panel's bridge test over the desktop bridge and the scripted SDK.</summary>
public sealed class TestBridgeTests : IDisposable
{
    readonly AdvertFixture fx = new();
    readonly TestBridge tester;
    readonly Text answers;
    readonly InputField input;
    readonly Button send;

    public TestBridgeTests()
    {
        GBridge.queue.Clear();
        GBridge.bridge = new Bridge();
        var world = fx.World.World;
        var root = world.CreateUI("bridge");
        answers = world.CreateUI("txt_call", world.CreateUI("answers", root.Transform).Transform).AddComponent<Text>();
        input = world.CreateUI("inp_info", root.Transform).AddComponent<InputField>();
        send = world.CreateUI("btn_send", root.Transform).AddComponent<Button>();
        var picks = world.CreateUI("picks", root.Transform);
        // One button per request, named after the enum value so that Pick can find it by path; the
        // first value gets none.
        foreach (var request in Enum.GetNames<AdMsg>().Skip(1)) world.CreateUI(request, picks.Transform).AddComponent<Button>();
        // Added once the children exist, and followed by a frame so that the component can start
        // before a test presses anything.
        tester = root.AddComponent<TestBridge>();
        fx.World.Tick();
    }

    public void Dispose()
    {
        GBridge.bridge = new Bridge();
        GBridge.queue.Clear();
        fx.Dispose();
    }

    void Pick(string request) => tester.Transform.Find("picks/" + request)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void A_picked_request_goes_out_and_its_answers_show_one_per_second()
    {
        Pick("Init");
        Assert.Equal("Init", input.Value);
        send.OnClick.Invoke();
        Pick("ShowInterstitialAd");
        send.OnClick.Invoke();
        var ad = fx.Sdk.Last(AdvertKind.Interstitial);
        ad.Listener.OnLoaded();
        ad.Listener.OnShown();
        ad.Listener.OnClosed();
        // Loading has no entry here: OnLoaded puts no answer in the queue, while showing and
        // closing do.
        Assert.Equal(["init_success", "ad_show", "ad_close"], GBridge.queue);

        // The extra 0.1 s keeps the checks clear of the exact moment of a poll, so one more answer
        // is expected after each further second.
        fx.Seconds(1.1f);
        Assert.Equal("init_success" + TestBridge.separator, answers.Value);
        fx.Seconds(1);
        Assert.Equal("init_success   ad_show   ", answers.Value);
        fx.Seconds(1);
        Assert.Equal("init_success   ad_show   ad_close   ", answers.Value);
        Assert.Empty(GBridge.queue);
    }

    /// <summary>
    /// Ordinary text, an empty field, and two valid names joined together, which are taken as one
    /// unknown request and not split.
    /// </summary>
    [Theory]
    [InlineData("Hello")]
    [InlineData("")]
    [InlineData("ShowVideoAd;Init")]
    public void Typed_text_that_is_no_request_is_logged_and_dropped(string typed)
    {
        input.SetTextWithoutNotify(typed);
        send.OnClick.Invoke();
        fx.Seconds(2);

        Assert.Empty(fx.Sdk.Created);
        Assert.Equal("", answers.Value);
        Assert.Single(fx.World.Log.Lines, l => l.StartsWith("[warn] bridge: unknown request dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void The_box_keeps_the_latest_answers_when_they_no_longer_fit()
    {
        // With its three spaces "ad_show" takes 10 characters and "ad_click" 11, so the 40 answers
        // come to 420 in all.
        for (int i = 0; i < 40; i++) GBridge.queue.Enqueue(i % 2 == 0 ? "ad_show" : "ad_click");
        // Passing a full interval to Poll takes one answer per call without ticking through 40
        // seconds.
        for (int i = 0; i < 40; i++) tester.Poll(TestBridge.poll_every);

        // Older answers leave from the front as whole entries of at most 11 characters, so the
        // text stays within 12 of the limit and still begins with "ad_".
        Assert.InRange(answers.Value.Length, TestBridge.shown_chars - 12, TestBridge.shown_chars);
        Assert.EndsWith("ad_click   ", answers.Value);
        Assert.StartsWith("ad_", answers.Value);
    }
}
