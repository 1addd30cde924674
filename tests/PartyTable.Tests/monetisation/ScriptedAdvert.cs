/*
 * Stands in for an SDK advert by counting loads and shows and keeping the last mute setting,
 * without reporting anything by itself. Tests play the SDK's part through Listener.
 */
using PartyTable.platform;

namespace PartyTable.Tests.monetisation;

public sealed class ScriptedAdvert(AdvertKind kind, string posId, IAdvertListener listener) : IAdvert
{
    public readonly IAdvertListener Listener = listener;
    public int Loads, Shows;
    /// <summary>
    /// Null until the mute is set, so a test can tell "not muted" from "never told".
    /// </summary>
    public bool? Muted;
    public bool Destroyed;

    public AdvertKind Kind { get; } = kind;
    public string PosId { get; } = posId;
    public int Ecpm => 42;
    public string EcpmLevel => "A";

    public void SetVideoMute(bool muted) => Muted = muted;
    public void SetFetchDelay(int milliseconds) { }
    public void SetDeveloperLogo(string picture) { }
    public void Load(bool fullScreen) => Loads++;
    public void Show(bool fullScreen) => Shows++;
    public void Destroy() => Destroyed = true;

    /// <summary>
    /// Reports the reward before the close, the order of a video watched to its end.
    /// </summary>
    public void Watch()
    {
        Listener.OnRewarded(new Dictionary<string, string> { ["amount"] = "1" });
        Listener.OnClosed();
    }
}
