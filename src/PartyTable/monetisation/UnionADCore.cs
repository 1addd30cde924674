using Engine.Diagnostics;
using Engine.Scene;

namespace PartyTable.monetisation;

/// <summary>
/// The single advert orchestrator of the start scene. The boot sequence calls <see cref="InitADSetting"/> on it
/// at its fixed place (after the flow starts); the advert work fills in the orchestration.
/// </summary>
public sealed class UnionADCore : Component
{
    public void InitADSetting() => Log.Info("advert settings: no advert orchestration yet");
}
