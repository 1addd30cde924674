using Engine.Diagnostics;

namespace PartyTable.platform;

/// <summary>
/// The desktop advertising SDK: house adverts for the game's own mini-games. A load takes <see cref="load_seconds"/>
/// of engine time, then reports loaded (or an error when the placement id is empty or the advert layout is missing);
/// a show opens the full-screen layout <see cref="path_panel"/> with a countdown. A rewarded video pays when its
/// countdown has run out, after which its close button appears; an interstitial can be closed at once; a splash
/// closes itself when its countdown ends.
/// </summary>
public sealed class HouseAdvertSdk : IAdvertSdk
{
    public const string path_panel = "ui/houseadpanel";
    public const float load_seconds = 0.3f;
    public const float reward_seconds = 5f;
    public const float interstitial_seconds = 3f;
    public const float splash_seconds = 3f;

    public string AppId { get; private set; } = "";

    /// <summary>The advert on screen, if any (state dumps and scripts).</summary>
    public HouseAdvertPanel? Showing { get; internal set; }

    public void Init(string appId)
    {
        AppId = appId;
        Log.Info("house adverts ready, app " + (appId.Length == 0 ? "(none)" : appId));
    }

    public IAdvert Create(AdvertKind kind, string posId, IAdvertListener listener) => new HouseAdvert(this, kind, posId, listener);

    public static float CountdownOf(AdvertKind kind) => kind switch
    {
        AdvertKind.RewardVideo => reward_seconds,
        AdvertKind.Interstitial => interstitial_seconds,
        _ => splash_seconds,
    };
}
