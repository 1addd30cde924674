namespace PartyTable.platform;

/// <summary>One advert object of the SDK for one placement id: loaded once, shown once.</summary>
public interface IAdvert
{
    AdvertKind Kind { get; }
    string PosId { get; }

    /// <summary>The advert's eCPM once loaded (0 before).</summary>
    int Ecpm { get; }

    /// <summary>The SDK's eCPM level text once loaded ("" before).</summary>
    string EcpmLevel { get; }

    void SetVideoMute(bool muted);

    /// <summary>Splash only: how long the SDK may take to fetch, in milliseconds.</summary>
    void SetFetchDelay(int milliseconds);

    /// <summary>Splash only: the developer logo shown under the splash, a picture resource path.</summary>
    void SetDeveloperLogo(string picture);

    /// <summary>Starts loading; the listener hears loaded or error.</summary>
    void Load(bool fullScreen);

    /// <summary>Shows a loaded advert; the listener hears shown, then rewarded (rewarded video) and closed, or error.</summary>
    void Show(bool fullScreen);

    /// <summary>Drops the advert: a pending load or a showing view ends without further reports.</summary>
    void Destroy();
}
