/*
 * Tests ADCore's request queue against a bridge that only records. Messages such as ad_video queue
 * requests, each ADCore.Update sends at most one to GBridge.bridge, and answers given to
 * GBridge.Call come back as msg_ messages, also one per update. The bridge and queue are static,
 * so the constructor installs fresh state and Dispose restores it.
 */
using PartyTable.core;
using PartyTable.monetisation;
using PartyTable.Tests.support;

namespace PartyTable.Tests.monetisation;

public sealed class AdvertQueueTests : IDisposable
{
    readonly ProgressFixture fx = new();
    readonly RecordingBridge bridge = new();
    readonly List<string> answers = [];

    /// <summary>
    /// Records and answers nothing, so initialisation stays unconfirmed until a test passes
    /// init_success to GBridge.Call.
    /// </summary>
    sealed class RecordingBridge : Bridge
    {
        public readonly List<string> Sent = [];
        public override void Send(string data) => Sent.Add(data);
    }

    public AdvertQueueTests()
    {
        GBridge.bridge = bridge;
        GBridge.queue.Clear();
        // With this range two calls are skipped after each one that goes out, which the random
        // tests rely on.
        Game.data.ads = new AdsModel { random_min = 2, random_max = 3 };
        ADCore.Init();
        foreach (var key in new[] { "msg_ad_reward", "msg_init_success" }) GMsg.Add(key, () => answers.Add(key));
    }

    public void Dispose()
    {
        GBridge.bridge = new Bridge();
        GBridge.queue.Clear();
        Game.data.ads = new AdsModel();
        fx.Dispose();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) ADCore.Update();
    }

    [Fact]
    public void Before_the_native_side_confirms_every_request_goes_out_after_its_own_init_one_per_frame()
    {
        GMsg.Invoke("ad_video");
        Frames(1);
        Assert.Equal(["Init"], bridge.Sent);
        // The first Init came from ADCore.Init. The unconfirmed request brings a second one, and
        // the spare frames show that nothing else is queued.
        Frames(5);
        Assert.Equal(["Init", "Init", "ShowVideoAd"], bridge.Sent);

        GBridge.Call("init_success");
        Frames(1);
        GMsg.Invoke("ad_incentive");
        GMsg.Invoke("ad_interstitial");
        Frames(3);
        // Once init_success has been read, requests go out without an Init before them.
        Assert.Equal(["Init", "Init", "ShowVideoAd", "ShowIncentiveAd", "ShowInterstitialAd"], bridge.Sent);
        Assert.True(ADCore.isInit);
    }

    [Theory]
    [InlineData("ad_random_video", "ShowVideoAd")]
    [InlineData("ad_random_interstitial", "ShowInterstitialAd")]
    public void Random_requests_go_out_on_the_first_fourth_and_seventh_call(string message, string sent)
    {
        GBridge.Call("init_success");
        // Lets the queued Init go out and the confirmation be read, so that only random requests
        // are recorded afterwards.
        Frames(2);
        bridge.Sent.Clear();
        var calls = new List<int>();
        for (int call = 1; call <= 8; call++)
        {
            GMsg.Invoke(message);
            Frames(1);
            if (bridge.Sent.Count > 0) { Assert.Equal([sent], bridge.Sent); calls.Add(call); bridge.Sent.Clear(); }
        }
        // The first call goes out at once, calls 2 and 3 are skipped, call 4 goes out, and the
        // same gap leads to call 7.
        Assert.Equal([1, 4, 7], calls);
    }

    [Fact]
    public void Both_random_kinds_share_one_countdown()
    {
        GBridge.Call("init_success");
        Frames(2);
        bridge.Sent.Clear();
        foreach (var message in new[] { "ad_random_video", "ad_random_interstitial", "ad_random_video", "ad_random_interstitial" })
        {
            GMsg.Invoke(message);
            Frames(1);
        }
        Assert.Equal(["ShowVideoAd", "ShowInterstitialAd"], bridge.Sent);
    }

    [Fact]
    public void Answers_come_back_one_per_frame_as_messages_and_an_empty_queue_posts_nothing()
    {
        Frames(1);
        GBridge.Call("ad_reward");
        GBridge.Call("init_success");
        Frames(1);
        // Both answers are waiting, but one frame delivers only the older one.
        Assert.Equal(["msg_ad_reward"], answers);
        Frames(3);
        Assert.Equal(["msg_ad_reward", "msg_init_success"], answers);
        // An empty queue reads as an empty string, not as null or an exception.
        Assert.Equal("", GBridge.Get());
    }
}
