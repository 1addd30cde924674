using PartyTable.platform;

namespace PartyTable.Tests.monetisation;

/// <summary>An advertising SDK that only records calls; tests play its reports through each advert's listener.</summary>
public sealed class ScriptedAdvertSdk : IAdvertSdk
{
    public readonly List<ScriptedAdvert> Created = [];
    public string AppId = "";

    public void Init(string appId) => AppId = appId;

    public IAdvert Create(AdvertKind kind, string posId, IAdvertListener listener)
    {
        var ad = new ScriptedAdvert(kind, posId, listener);
        Created.Add(ad);
        return ad;
    }

    public ScriptedAdvert Last(AdvertKind kind) => Created.Last(a => a.Kind == kind);
}
