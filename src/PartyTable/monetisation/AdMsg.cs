namespace PartyTable.monetisation;

/// <summary>Advert requests to the native side, sent by name.</summary>
public enum AdMsg
{
    none = 0,
    Init = 1,
    ShowIncentiveAd = 2,
    ShowVideoAd = 3,
    ShowInterstitialAd = 4,
}
