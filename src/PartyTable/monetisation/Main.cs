using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;

namespace PartyTable.monetisation;

/// <summary>Platform start-up. The store's player verification exists only on Android; elsewhere this logs the platform.</summary>
public sealed class Main : Component
{
    protected override void Start() => Log.Info("platform: " + Application.Platform);
}
