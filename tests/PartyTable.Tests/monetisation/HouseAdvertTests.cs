/*
 * Drives HouseAdvertSdk through simulated frames and compares the listener reports it produces, in
 * order, with the expected list. A test creates an advert, loads it, ticks past the load delay,
 * shows it and then ticks through or interrupts the countdown. The Recorder writes each callback
 * as one word into the shared reports list, so a wrong order or an extra report fails the
 * comparison. Tests that care about a later stage clear that list first.
 */
using Engine.Input;
using PartyTable.platform;
using PartyTable.Tests.support;

namespace PartyTable.Tests.monetisation;

/// <summary>The desktop SDK on the real advert layout: load delay, countdown, close, reward and errors.</summary>
public sealed class HouseAdvertTests : IDisposable
{
    readonly ProgressFixture progress = new();
    readonly WorldFixture world = new();
    readonly HouseAdvertSdk sdk = new();
    /// <summary>
    /// Shared by the recorders a test creates, so reports from two adverts in one test land in the
    /// same list.
    /// </summary>
    readonly List<string> reports = [];

    public void Dispose()
    {
        world.Dispose();
        progress.Dispose();
    }

    sealed class Recorder(List<string> into) : IAdvertListener
    {
        public void OnLoaded() => into.Add("loaded");
        public void OnShown() => into.Add("shown");
        public void OnRewarded(IReadOnlyDictionary<string, string> data) => into.Add("rewarded");
        public void OnClosed() => into.Add("closed");
        public void OnError(string message) => into.Add("error");
    }

    /// <summary>
    /// Brings an advert to the loaded state. The extra 0.1 s, six frames, carries the clock past
    /// the load delay, and the assertion stops a test here if the load never reported. The "loaded"
    /// entry stays in the list, which is why later expectations begin with it.
    /// </summary>
    IAdvert Loaded(AdvertKind kind, string posId = "pos1")
    {
        var ad = sdk.Create(kind, posId, new Recorder(reports));
        ad.Load(fullScreen: true);
        Seconds(HouseAdvertSdk.load_seconds + 0.1f);
        Assert.Contains("loaded", reports);
        return ad;
    }

    /// <summary>
    /// Turns seconds into frames at 60 per second, rounding up so that a part frame still counts:
    /// 0.51 s gives 30.6 and so 31 frames.
    /// </summary>
    void Seconds(float s) => world.Tick((int)MathF.Ceiling(s * 60));

    [Fact]
    public void A_load_reports_only_after_its_delay()
    {
        var ad = sdk.Create(AdvertKind.RewardVideo, "pos1", new Recorder(reports));
        ad.Load(fullScreen: false);
        // Six frames are 0.1 s, still inside the delay; the 14 after them make 20 frames, about
        // 0.33 s, by which time the load must have reported.
        world.Tick(6);
        Assert.Empty(reports);
        world.Tick(14);
        Assert.Equal(["loaded"], reports);
        Assert.True(ad.Ecpm > 0);
    }

    /// <summary>
    /// The last value says whether the panel may be closed from the start: an interstitial can, a
    /// rewarded video must first run its countdown.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.RewardVideo, HouseAdvertSdk.reward_seconds, false)]
    [InlineData(AdvertKind.Interstitial, HouseAdvertSdk.interstitial_seconds, true)]
    public void A_shown_advert_counts_down_then_can_be_closed(AdvertKind kind, float seconds, bool closableAtOnce)
    {
        var ad = Loaded(kind);
        ad.Show(fullScreen: true);
        var panel = sdk.Showing!;
        Assert.NotNull(panel);
        Assert.Equal(closableAtOnce, panel.CanClose);
        // Stops half a second before the end, where no reward may have been reported; the next 0.6
        // s goes 0.1 s beyond the end.
        Seconds(seconds - 0.5f);
        Assert.DoesNotContain("rewarded", reports);
        Assert.Equal(closableAtOnce, panel.CanClose);
        Seconds(0.6f);
        Assert.True(panel.CanClose);

        panel.btnClose!.Press();
        world.Tick();
        Assert.Equal(kind == AdvertKind.RewardVideo ? ["loaded", "shown", "rewarded", "closed"] : ["loaded", "shown", "closed"], reports);
        Assert.Null(sdk.Showing);
        // Inactive objects are searched too, so a panel that was merely hidden would fail here.
        Assert.Empty(world.World.FindComponents<HouseAdvertPanel>(includeInactive: true));
    }

    [Fact]
    public void Escape_during_a_rewarded_countdown_closes_it_without_reward()
    {
        var ad = Loaded(AdvertKind.RewardVideo);
        ad.Show(fullScreen: false);
        Seconds(2);
        // The key goes down for one frame and is then released. The five seconds after it give a
        // countdown that was still running time to report a reward, which would show up in the
        // list.
        Input.PushKey(Key.Escape, true);
        world.Tick();
        Input.PushKey(Key.Escape, false);
        Seconds(5);

        Assert.Equal(["loaded", "shown", "closed"], reports);
    }

    [Fact]
    public void A_splash_closes_itself_when_its_countdown_ends()
    {
        var ad = Loaded(AdvertKind.Splash);
        ad.Show(fullScreen: true);
        // Nothing presses close here; the 0.2 s past the countdown is enough for the splash to
        // report its own closing.
        Seconds(HouseAdvertSdk.splash_seconds + 0.2f);
        Assert.Equal(["loaded", "shown", "closed"], reports);
    }

    /// <summary>
    /// Two ways to fail: an empty position id, or a second Show on an advert that has already been
    /// shown and closed.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("pos1", true)]
    public void A_bad_request_reports_an_error_and_never_shows(string posId, bool showTwice)
    {
        var ad = sdk.Create(AdvertKind.Interstitial, posId, new Recorder(reports));
        ad.Load(fullScreen: true);
        Seconds(0.5f);
        if (showTwice)
        {
            ad.Show(fullScreen: true);
            sdk.Showing!.Close();
        }
        // Drops what loading and the first showing reported, so the single error expected below
        // comes from the last Show.
        reports.Clear();
        ad.Show(fullScreen: true);

        Assert.Equal(["error"], reports);
        Assert.Null(sdk.Showing);
    }

    [Fact]
    public void A_destroyed_advert_reports_nothing_more()
    {
        var ad = sdk.Create(AdvertKind.RewardVideo, "pos1", new Recorder(reports));
        ad.Load(fullScreen: false);
        ad.Destroy();
        Seconds(1);
        var shown = Loaded(AdvertKind.Interstitial);
        shown.Show(fullScreen: true);
        // Cleared while the interstitial is on screen, so a "closed" sent by Destroy would be
        // seen. Destroying must take the panel down silently.
        reports.Clear();
        shown.Destroy();
        world.Tick();

        Assert.Empty(reports);
        Assert.Empty(world.World.FindComponents<HouseAdvertPanel>(includeInactive: true));
    }
}
