using Engine.Diagnostics;

namespace PartyTable.monetisation;

/// <summary>A bridge with no native side behind it: requests go nowhere.</summary>
public class Bridge : IBridge
{
    public virtual void Init() => Log.Info("init bridge.");

    public virtual void Send(string data) { }

    public virtual void Call(string data) { }
}
