/*
 * Follows advert requests from ADCore through GBridge to the desktop Bridge or the AndroidBridge,
 * and answers back through GBridge.queue to GMsg messages. Two clocks are stepped separately:
 * Frames runs ADCore.Update, which moves requests and answers, while fx.World.Tick and fx.Seconds
 * run scene components and timers. Adverts are played by hand through the scripted SDK's
 * listeners, and posted collects the answers that reach the game.
 */
using PartyTable.core;
using PartyTable.monetisation;
using PartyTable.platform;

namespace PartyTable.Tests.monetisation;

/// <summary>The desktop bridge as the native side of the advert queue, over the scripted SDK.</summary>
public sealed class BridgeProtocolTests : IDisposable
{
    readonly AdvertFixture fx = new();
    readonly List<string> posted = [];

    public BridgeProtocolTests()
    {
        // Cleared before the Init calls, since ADCore.Init queues a request that has to survive.
        GBridge.queue.Clear();
        Game.data.ads = new AdsModel { random_min = 2, random_max = 3 };
        GBridge.Init();
        ADCore.Init();
        // Listens for each AdAction name, so an unexpected answer shows up in posted too.
        foreach (var answer in Enum.GetNames<AdAction>()) GMsg.Add(ADCore.msg_prefix + answer, () => posted.Add(answer));
    }

    public void Dispose()
    {
        GBridge.bridge = new Bridge();
        GBridge.queue.Clear();
        // This flag is static, so a rewarded request cut short by a failing test would otherwise
        // carry over.
        ADCore.incentive = false;
        Game.data.ads = new AdsModel();
        fx.Dispose();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) ADCore.Update();
    }

    IEnumerable<string> Warnings => fx.World.Log.Lines.Where(l => l.StartsWith("[warn] bridge:", StringComparison.Ordinal));

    [Fact]
    public void The_desktop_bridge_answers_init_and_plays_each_request_kind_with_the_advertising_sdk()
    {
        Assert.Contains("[info] init bridge.", fx.World.Log.Lines);
        Assert.IsType<Bridge>(GBridge.bridge);

        // One frame sends Init, which the bridge answers by itself; the next has time to deliver
        // that answer.
        Frames(2);
        Assert.True(ADCore.isInit);
        Assert.Equal(["init_success"], posted);

        foreach (var (message, kind) in new[] { ("ad_video", AdvertKind.RewardVideo), ("ad_interstitial", AdvertKind.Interstitial) })
        {
            posted.Clear();
            GMsg.Invoke(message);
            Frames(1);
            var ad = fx.Sdk.Created.Last();
            // The request loads the advert but does not show it; showing waits for OnLoaded.
            Assert.Equal((kind, 1, 0), (ad.Kind, ad.Loads, ad.Shows));
            ad.Listener.OnLoaded();
            Assert.Equal(1, ad.Shows);
            ad.Listener.OnShown();
            ad.Listener.OnClosed();
            // Shown and closed are two answers, and each needs its own frame.
            Frames(2);
            Assert.Equal(["ad_show", "ad_close"], posted);
            Assert.True(ad.Destroyed);
        }
        // Neither a random video nor an interstitial touches the orchestrator.
        Assert.False(fx.Core.m_IsADRequst);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("Init", true)]
    [InlineData("ShowIncentiveAd", true)]
    [InlineData("ShowVideoAd", true)]
    [InlineData("ShowInterstitialAd", true)]
    [InlineData("none", false)]
    [InlineData("init", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData("ShowVideoAd\n", false)]
    public void Only_the_advert_request_names_leave_the_game(string request, bool known)
    {
        GBridge.Send(request);
        // Init is a known request but creates no advert, so one is expected only for the known
        // names starting with "Show".
        Assert.Equal(known && request.StartsWith("Show", StringComparison.Ordinal) ? 1 : 0, fx.Sdk.Created.Count);

        var host = new RecordingHost();
        // Supplies the host activity that AndroidBridge calls, so the same request can be checked
        // on that path without a device.
        AndroidBridge.jc = () => host;
        try
        {
            GBridge.bridge = new AndroidBridge();
            GBridge.bridge.Init();
            GBridge.Send(request);
        }
        finally
        {
            // Both are static and are cleared even if the send throws, so later tests do not reach
            // this host.
            AndroidBridge.jc = null;
            AndroidBridge.jo = null;
        }
        Assert.Contains("[info] init android bridge.", fx.World.Log.Lines);
        // A known name is passed on unchanged as the argument of SendMsg; an unknown one does not
        // reach the host.
        Assert.Equal(known ? ["SendMsg " + request] : [], host.Calls);
        // Each request was sent once per bridge, so an unknown name is warned about twice.
        Assert.Equal(known ? 0 : 2, Warnings.Count(l => l.Contains("unknown request", StringComparison.Ordinal)));
    }

    sealed class RecordingHost : IHostActivity
    {
        public readonly List<string> Calls = [];
        public void Call(string method, string argument) => Calls.Add(method + " " + argument);
    }

    [Theory]
    [InlineData("init_success", true)]
    [InlineData("ad_close", true)]
    [InlineData("none", false)]
    [InlineData("INIT_SUCCESS", false)]
    [InlineData("1", false)]
    [InlineData(" ad_reward", false)]
    [InlineData("ad_reward\r\nad_close", false)]
    [InlineData("", false)]
    public void Malformed_or_unknown_answers_are_logged_and_dropped_never_posted(string answer, bool known)
    {
        // Uses up the Init exchange first, so posted holds only the answers under test.
        Frames(2);
        posted.Clear();
        GBridge.Call(answer);
        // An answer put straight on the queue is checked again where it is read.
        GBridge.queue.Enqueue(answer);
        Frames(3);

        // A known answer is posted twice, once from Call and once from the direct enqueue.
        Assert.Equal(known ? [answer, answer] : [], posted);
        // An empty string read from the queue means "nothing waiting", so only its arrival is reported.
        Assert.Equal(known ? 0 : answer.Length == 0 ? 1 : 2, Warnings.Count(l => l.Contains("unknown answer", StringComparison.Ordinal)));
        // An answer containing line breaks must not be able to split its warning into several log
        // lines.
        Assert.DoesNotContain(Warnings, l => l.Contains('\n') || l.Contains('\r'));
        Assert.Equal("", GBridge.Get());
    }

    [Fact]
    public void Answers_addressed_to_the_bridge_object_from_another_thread_reach_the_queue_on_the_next_frame()
    {
        var bridge = fx.World.World.Create("Bridge").AddComponent<InitBridge>();
        fx.World.Tick();
        Assert.Same(bridge, InitBridge.Instance);

        var native = new Thread(() => bridge.Call("ad_show"));
        native.Start();
        // Waiting for the thread means the call has finished, so the missing queue entry below is
        // the hand-over to the next frame and not a matter of timing.
        native.Join();
        Assert.Contains("[info] call data:ad_show", fx.World.Log.Lines);
        Assert.DoesNotContain("ad_show", GBridge.queue);

        fx.World.Tick();
        Assert.Contains("ad_show", GBridge.queue);

        // A second bridge object, as a second boot would make, leaves the first in charge.
        var second = fx.World.World.Create("Bridge").AddComponent<InitBridge>();
        fx.World.Tick(2);
        // The newcomer removes itself, so Instance keeps pointing at the first bridge.
        Assert.False(second.IsAlive);
        Assert.Same(bridge, InitBridge.Instance);
        fx.World.World.Destroy(bridge.SceneObject);
        fx.World.Tick();
        // Destroying the bridge in charge clears Instance, which leaves room for a later one.
        Assert.Null(InitBridge.Instance);
    }

    [Fact]
    public void In_release_configuration_a_rewarded_video_goes_through_the_bridge_and_pays_once_its_reward_is_answered()
    {
        // This setting sends rewarded videos through ADCore and the bridge, which is why the press
        // alone opens the mask but creates no SDK advert yet.
        C.config.isrelase = true;
        int before = fx.Coins;
        fx.Press("outcome_ad");
        Assert.Equal(["show maskpanel"], fx.Events);
        Assert.Empty(fx.Sdk.Created);

        Frames(3); // Init, then the request, then the answer to Init
        var ad = fx.Sdk.Last(AdvertKind.RewardVideo);
        ad.Listener.OnLoaded();
        ad.Watch();
        Frames(3);
        // Runs the world clock, which Frames does not move, so delayed work after the close can
        // finish.
        fx.Seconds(0.2f);

        // The match reward of 20 times the after-match multiplier 2 adds 40 coins.
        Assert.Equal(before + 2 * 20, fx.Coins);
        Assert.Equal("close maskpanel", fx.Events.Last());
        Assert.False(fx.Core.m_IsADRequst);
        Assert.False(ADCore.incentive);

        // A video closed before its reward pays nothing.
        before = fx.Coins;
        fx.Press("outcome_ad");
        // Init is already confirmed, so this request has no Init ahead of it and needs fewer
        // frames.
        Frames(2);
        ad = fx.Sdk.Last(AdvertKind.RewardVideo);
        ad.Listener.OnLoaded();
        ad.Listener.OnClosed();
        Frames(2);
        fx.Seconds(0.2f);
        Assert.Equal(before, fx.Coins);
        // The request ends even without a reward, so another advert can be asked for.
        Assert.False(fx.Core.m_IsADRequst);
    }
}
