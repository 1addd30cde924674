namespace PartyTable.platform;

/// <summary>The kinds of advert the advertising SDK serves.</summary>
public enum AdvertKind
{
    RewardVideo,
    Interstitial,
    Splash,
}
