/*
 * Loads and shows a full-screen splash advert in two steps: InnerLoad replaces the held advert and
 * pairs the new one with its own listener, and ShowSplashAd works only after that listener has
 * reported the load. The two meet in the static isLoaded, cleared at each load and raised by
 * OnLoaded. Reports of a replaced advert are dropped.
 */
using Engine.Scene;
using PartyTable.core;
using PartyTable.platform;

namespace PartyTable.monetisation;

/// <summary>
/// The splash placement. Its reports are notices only (toast and log line); a splash request is ended by the app
/// resuming, not by these reports.
/// </summary>
public sealed class ADSplash : Component
{
    public const int fetch_delay = 3000;

    [NonSerializedState] public IAdvert? ad;
    /// <summary>The developer logo under the splash (a picture resource).</summary>
    public string devLogo = "";

    public static bool isLoaded;

    public void LoadVideoSplash() => InnerLoad(Constants.splashVideoPosId);

    public void InnerLoad(string posId)
    {
        // Cleared first, so a show request made before the new advert reports its load gets a
        // notice instead.
        isLoaded = false;
        ad?.Destroy();
        var listener = new ExampleSplashAdListener(this);
        ad = PlatformServices.Adverts.Create(AdvertKind.Splash, posId, listener);
        listener.ad = ad;
        ad.SetFetchDelay(fetch_delay);
        ad.SetDeveloperLogo(devLogo);
        ad.Load(fullScreen: true);
    }

    public void ShowSplashAd()
    {
        // The second notice needs isLoaded true with a null ad, which can happen because the flag
        // is shared by all instances while ad belongs to one.
        if (ad != null && isLoaded)
        {
            AdLog.Ecpm(ad);
            ad.Show(fullScreen: true);
        }
        else Notice(!isLoaded ? "等待广告加载完成" : "请先加载广告");
    }

    static void Notice(string text)
    {
        AdLog.Toast(text);
        AdLog.Info(text);
    }

    protected override void OnDestroy() => ad?.Destroy();

    sealed class ExampleSplashAdListener(ADSplash owner) : IAdvertListener
    {
        public IAdvert? ad;

        /// <summary>
        /// The null test matters during the first Create, when both fields are still null and would
        /// compare equal. After a second load the first listener still holds the old advert, so
        /// this turns false.
        /// </summary>
        bool Current => ad != null && owner.ad == ad;

        public void OnError(string message)
        {
            if (Current) Notice("OnError" + message);
        }

        public void OnClosed()
        {
            if (Current) Notice("OnAdClosed");
        }

        public void OnShown()
        {
            if (Current) Notice("OnADPresent");
        }

        public void OnClicked()
        {
            if (Current) Notice("OnAdClicked");
        }

        public void OnExposed()
        {
            if (Current) Notice("OnAdExposured");
        }

        public void OnLoaded()
        {
            if (!Current) return;
            isLoaded = true;
            Notice("OnAdLoaded");
        }

        public void OnTick(long millisecondsLeft)
        {
            // Ticks go to the log only, without a toast: 3000 gives "OnAdTick=3000".
            if (Current) AdLog.Info("OnAdTick=" + millisecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
