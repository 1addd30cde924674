using Engine.Diagnostics;

namespace PartyTable.monetisation;

/// <summary>The bridge to the Android host activity, whose native code implements "SendMsg".</summary>
public class AndroidBridge : Bridge
{
    /// <summary>The engine's Android player: gives the current host activity. Set by the Android host only.</summary>
    public static Func<IHostActivity?>? jc;

    /// <summary>The host activity, taken from <see cref="jc"/> on <see cref="Init"/>.</summary>
    public static IHostActivity? jo;

    public override void Init()
    {
        Log.Info("init android bridge.");
        jo = jc?.Invoke();
        if (jo == null) Log.Warn("bridge: no Android host activity; requests are dropped");
    }

    public override void Send(string data)
    {
        if (!BridgeProtocol.IsRequest(data))
        {
            Log.Warn("bridge: unknown request dropped: " + BridgeProtocol.Shown(data));
            return;
        }
        jo?.Call("SendMsg", data);
    }

    public override void Call(string data) => Log.Info("call data:" + BridgeProtocol.Shown(data));
}
