using Engine.Diagnostics;

namespace PartyTable.monetisation;

/// <summary>
/// The desktop bridge. There is no host activity behind it, so it is its own native side: it answers "Init" with
/// init_success and plays the advert requests with the desktop advertising SDK, answering as a host would.
/// </summary>
public class Bridge : IBridge
{
    DesktopAdvertPeer? _peer;

    public virtual void Init()
    {
        Log.Info("init bridge.");
        _peer = new DesktopAdvertPeer(InitBridge.Receive);
    }

    public virtual void Send(string data)
    {
        if (!BridgeProtocol.IsRequest(data))
        {
            Log.Warn("bridge: unknown request dropped: " + BridgeProtocol.Shown(data));
            return;
        }
        (_peer ??= new DesktopAdvertPeer(InitBridge.Receive)).Handle(Enum.Parse<AdMsg>(data));
    }

    public virtual void Call(string data) => Log.Info("call data:" + BridgeProtocol.Shown(data));
}
