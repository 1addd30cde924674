using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.monetisation;

/// <summary>
/// The desktop stand-in for the host activity's advert code: each show request loads one advert of the desktop
/// SDK, shows it as soon as it loads, and reports back with the answer names a host sends. One advert at a time;
/// a request while one is on its way or on screen fails at once.
/// </summary>
internal sealed class DesktopAdvertPeer(Action<string> answer)
{
    readonly Action<string> _answer = answer;
    IAdvert? _current;

    public void Handle(AdMsg request)
    {
        switch (request)
        {
            case AdMsg.Init:
                _answer(nameof(AdAction.init_success));
                break;
            case AdMsg.ShowIncentiveAd:
            case AdMsg.ShowVideoAd:
                Show(AdvertKind.RewardVideo, Constants.rewardVideoPosId);
                break;
            case AdMsg.ShowInterstitialAd:
                Show(AdvertKind.Interstitial, Constants.intersititialFullScreenVideoPosId);
                break;
            default:
                Log.Warn("bridge: request without an advert: " + request);
                break;
        }
    }

    void Show(AdvertKind kind, string posId)
    {
        if (_current != null)
        {
            _answer(nameof(AdAction.ad_fail));
            return;
        }
        var listener = new Listener(this);
        _current = PlatformServices.Adverts.Create(kind, posId, listener);
        listener.ad = _current;
        _current.SetVideoMute(false);
        _current.Load(fullScreen: true);
    }

    void End(IAdvert ad, AdAction last)
    {
        if (_current != ad) return;
        _current = null;
        ad.Destroy();
        _answer(last.ToString());
    }

    sealed class Listener(DesktopAdvertPeer peer) : IAdvertListener
    {
        public IAdvert? ad;

        bool Current => ad != null && peer._current == ad;

        public void OnLoaded()
        {
            if (Current) ad!.Show(fullScreen: true);
        }

        public void OnShown() => Tell(AdAction.ad_show);
        public void OnClicked() => Tell(AdAction.ad_click);
        public void OnVideoCompleted() => Tell(AdAction.ad_complete);
        public void OnRewarded(IReadOnlyDictionary<string, string> data) => Tell(AdAction.ad_reward);

        public void OnClosed()
        {
            if (Current) peer.End(ad!, AdAction.ad_close);
        }

        public void OnError(string message)
        {
            if (!Current) return;
            Log.Info("bridge: advert failed: " + message);
            peer.End(ad!, AdAction.ad_fail);
        }

        void Tell(AdAction action)
        {
            if (Current) peer._answer(action.ToString());
        }
    }
}
