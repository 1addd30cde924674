using Engine.Scene;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.monetisation;

/// <summary>The interstitial placement; the game uses its full-screen video kind. A show without a loaded advert
/// ends the request at once through "close_ad".</summary>
public sealed class ADIntersititial : Component
{
    [NonSerializedState] public IAdvert? noVideoAd;
    [NonSerializedState] public IAdvert? videoAd;
    [NonSerializedState] public IAdvert? fullScreenVideoAd;

    /// <summary>Whichever of the three kinds loaded last has loaded and not shown yet (an advert shows once).</summary>
    public static bool isLoaded;

    /// <summary>A full-screen video is loaded and unshown, so showing it now puts something under the mask.</summary>
    public bool FullScreenReady => fullScreenVideoAd != null && isLoaded;

    public void LoadFullScreenVideoAd()
    {
        isLoaded = false;
        fullScreenVideoAd?.Destroy();
        fullScreenVideoAd = Create(Constants.intersititialFullScreenVideoPosId);
        fullScreenVideoAd.SetVideoMute(false);
        fullScreenVideoAd.Load(fullScreen: true);
    }

    public void LoadNoVideoAd()
    {
        isLoaded = false;
        noVideoAd?.Destroy();
        noVideoAd = Create(Constants.intersititialNoVideoPosId);
        noVideoAd.Load(fullScreen: false);
    }

    public void LoadVideoAd()
    {
        isLoaded = false;
        videoAd?.Destroy();
        videoAd = Create(Constants.intersititialVideoPosId);
        videoAd.Load(fullScreen: false);
    }

    public void ShowFullScreenVideoAd() => InnerShowAd(fullScreenVideoAd, true);

    public void ShowNoVideoAd() => InnerShowAd(noVideoAd, false);

    public void ShowVideoAd() => InnerShowAd(videoAd, false);

    public void InnerShowAd(IAdvert? ad, bool isFullScreen)
    {
        if (ad == null || !isLoaded)
        {
            GMsg.Invoke(UnionADCore.msg_close_ad);
            return;
        }
        AdLog.Ecpm(ad);
        isLoaded = false;
        ad.Show(isFullScreen);
    }

    IAdvert Create(string posId)
    {
        var listener = new UnifiedInterstitialAdListener(this);
        var ad = PlatformServices.Adverts.Create(AdvertKind.Interstitial, posId, listener);
        listener.ad = ad;
        return ad;
    }

    protected override void OnDestroy()
    {
        noVideoAd?.Destroy();
        videoAd?.Destroy();
        fullScreenVideoAd?.Destroy();
    }

    /// <summary>Reports of one interstitial; those of an advert that a newer load of its kind replaced are dropped.</summary>
    sealed class UnifiedInterstitialAdListener(ADIntersititial owner) : IAdvertListener
    {
        public IAdvert? ad;

        bool Current => ad != null && (owner.fullScreenVideoAd == ad || owner.noVideoAd == ad || owner.videoAd == ad);

        public void OnLoaded()
        {
            if (Current) isLoaded = true;
        }

        public void OnError(string message)
        {
            if (Current) GMsg.Invoke(UnionADCore.msg_close_ad);
        }

        public void OnClosed()
        {
            if (Current) GMsg.Invoke(UnionADCore.msg_close_ad);
        }
    }
}
