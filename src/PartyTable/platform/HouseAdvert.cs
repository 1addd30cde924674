/*
 * Carries an advert through the phases Idle, Loading, Loaded, Showing and Done, and each step
 * checks the phase before it acts. Load starts a timer that ends in FinishLoad, and Show opens the
 * panel and turns its callbacks into listener reports. The open panel is also published as the
 * SDK's Showing until it closes or Destroy drops it. Done is final, so another showing needs a new
 * object.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.Timing;
using PartyTable.screens.menu;

namespace PartyTable.platform;

/// <summary>One house advert: its load timer on the engine clock, then its panel while it shows.</summary>
internal sealed class HouseAdvert : IAdvert
{
    enum Phase { Idle, Loading, Loaded, Showing, Done }

    readonly HouseAdvertSdk _sdk;
    readonly IAdvertListener _listener;
    Phase _phase;
    World? _world;
    TimerHandle _loadTimer;
    HouseAdvertPanel? _panel;
    int _game;

    public HouseAdvert(HouseAdvertSdk sdk, AdvertKind kind, string posId, IAdvertListener listener)
    {
        _sdk = sdk;
        Kind = kind;
        PosId = posId;
        _listener = listener;
    }

    public AdvertKind Kind { get; }
    public string PosId { get; }
    public int Ecpm { get; private set; }
    public string EcpmLevel { get; private set; } = "";
    public string Logo { get; private set; } = "";

    public bool Muted { get; private set; }

    public void SetVideoMute(bool muted) => Muted = muted;

    public void SetFetchDelay(int milliseconds) { }

    public void SetDeveloperLogo(string picture) => Logo = picture;

    public void Load(bool fullScreen)
    {
        if (_phase != Phase.Idle) return;
        _phase = Phase.Loading;
        _world = World.Current;
        // The handle and the world are kept so that Destroy cancels on the scheduler that holds
        // the timer.
        _loadTimer = _world.Scheduler.After(null, HouseAdvertSdk.load_seconds, FinishLoad);
    }

    void FinishLoad()
    {
        if (_phase != Phase.Loading) return;
        if (PosId.Length == 0) { Fail("no advert for an empty placement id"); return; }
        if (!Assets.Exists<Prefab>(HouseAdvertSdk.path_panel)) { Fail("no advert: layout " + HouseAdvertSdk.path_panel + " missing"); return; }
        _game = PromotedGame.Pick();
        // Game 3, for example, gives 100 + 10 * 3 = 130.
        Ecpm = 100 + 10 * _game;
        EcpmLevel = "house";
        _phase = Phase.Loaded;
        _listener.OnLoaded();
        if (Kind == AdvertKind.RewardVideo) _listener.OnVideoCached();
    }

    public void Show(bool fullScreen)
    {
        if (_phase != Phase.Loaded)
        {
            _listener.OnError(_phase == Phase.Done ? "advert already shown" : "advert not loaded");
            return;
        }
        _panel = HouseAdvertPanel.Open(_world ?? World.Current, Kind, _game, HouseAdvertSdk.CountdownOf(Kind), Logo);
        if (_panel == null)
        {
            Fail("advert view could not be created");
            return;
        }
        _phase = Phase.Showing;
        _sdk.Showing = _panel;
        _panel.Completed = OnCompleted;
        _panel.Ticked = ms => _listener.OnTick(ms);
        _panel.Clicked = OnPlay;
        _panel.Closed = OnPanelClosed;
        _listener.OnShown();
        _listener.OnExposed();
    }

    /// <summary>
    /// Runs when the panel's countdown reaches zero; closing earlier skips it, so no reward is
    /// reported.
    /// </summary>
    void OnCompleted()
    {
        _listener.OnVideoCompleted();
        if (Kind == AdvertKind.RewardVideo)
            _listener.OnRewarded(new Dictionary<string, string> { ["posId"] = PosId, ["game"] = _game.ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }

    // Play: the click is reported, the advert closes as its close button would, and the promoted game starts.
    void OnPlay()
    {
        _listener.OnClicked();
        // Closing reports OnClosed before the game starts. The panel may already be null here if
        // the listener destroyed the advert in OnClicked.
        int game = _game;
        _panel?.Close();
        PromotedGame.Play(game);
    }

    void OnPanelClosed()
    {
        // Phase and panel are cleared before the report, so a listener that shows another advert
        // from OnClosed does not have its Showing entry wiped afterwards.
        if (_phase != Phase.Showing) return;
        _phase = Phase.Done;
        Forget();
        _listener.OnClosed();
    }

    void Fail(string message)
    {
        _phase = Phase.Done;
        _listener.OnError(message);
    }

    public void Destroy()
    {
        if (_phase == Phase.Loading) _world?.Scheduler.Cancel(_loadTimer);
        // Copied first because Forget nulls the field; Dismiss then removes the view without
        // raising Closed.
        var panel = _panel;
        _phase = Phase.Done;
        Forget();
        panel?.Dismiss();
    }

    void Forget()
    {
        // Clears the SDK's entry only while it is this advert's own panel, leaving another
        // advert's in place.
        if (_sdk.Showing == _panel) _sdk.Showing = null;
        _panel = null;
    }
}
