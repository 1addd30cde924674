using System.Collections.Concurrent;
using Engine.Diagnostics;
using Engine.Scene;

namespace PartyTable.monetisation;

/// <summary>
/// The bridge's scene object, made from the "Bridge" resource. It lives for the whole run: a second one made by a
/// later boot removes itself and leaves the first in charge. The native side addresses its answers to
/// <see cref="Call"/>, from whatever thread it likes; they reach <see cref="GBridge"/> on the next frame, on the
/// main thread.
/// </summary>
public sealed class InitBridge : Component
{
    public static InitBridge? Instance;

    readonly ConcurrentQueue<string> _inbox = new();

    // The bridge object of the world that is running; one left in an earlier world of this process no longer counts.
    static InitBridge? Running => Instance is { IsAlive: true } bridge && bridge.World == World.Current ? bridge : null;

    protected override void Awake()
    {
        if (Running is { } first && first != this)
        {
            Log.Info("bridge: already running");
            SceneObject.World.Destroy(SceneObject);
            return;
        }
        Instance = this;
        GBridge.Init();
    }

    public void Call(string data)
    {
        Log.Info("call data:" + BridgeProtocol.Shown(data));
        _inbox.Enqueue(data ?? "");
    }

    protected override void Update() => Deliver();

    /// <summary>Hands every waiting answer to <see cref="GBridge"/>; runs each frame.</summary>
    public void Deliver()
    {
        while (_inbox.TryDequeue(out var data)) GBridge.Call(data);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Where a bridge on this side delivers its peer's answers: the bridge object when there is one.</summary>
    public static void Receive(string data)
    {
        if (Running is { } bridge) bridge.Call(data);
        else GBridge.Call(data);
    }
}
