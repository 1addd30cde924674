namespace PartyTable.platform;

/// <summary>
/// The advertising SDK. Every report of an advert reaches its listener on the main thread, from an engine timer or
/// a user-interface event, never from inside the call that caused it unless the SDK says so (an error on show).
/// </summary>
public interface IAdvertSdk
{
    /// <summary>Starts the SDK for the application id; adverts may be created before or after.</summary>
    void Init(string appId);

    /// <summary>A new advert object for one placement id; it reports to <paramref name="listener"/> only.</summary>
    IAdvert Create(AdvertKind kind, string posId, IAdvertListener listener);
}
