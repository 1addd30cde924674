using Engine.Scene;
using Engine.Timing;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>
/// Housekeeping of the start scene: loads the per-game tuning documents when created (before any component's
/// first frame, so before boot) and, once the coin balance has changed in this run, saves the player record
/// every <see cref="save_interval"/> seconds of frame time. It also keeps the record's full-screen choice in step with
/// the window.
/// </summary>
public sealed class GameTableMono : Component
{
    public const float save_interval = 60;

    [NonSerializedState] public float _savetime = save_interval;

    protected override void Awake()
    {
        GRes.ConnectText();
        Game0Data.Init();
        Game5Data.Init();
        Game7Data.Init();
    }

    protected override void Update()
    {
        ScreenMode.Follow();
        Tick(Time.DeltaTime);
    }

    internal void Tick(float dt)
    {
        if (!GData._UpdataCoin) return;
        _savetime -= dt;
        if (_savetime >= 0) return;
        _savetime = save_interval;
        GData.Save();
    }
}
