using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.monetisation;
using PartyTable.screens.room;

namespace PartyTable.platform;

/// <summary>
/// The app's pause and resume: while the window has lost focus game time stands still and the music is silent,
/// and the advert orchestrator hears the app go to the background and come back. A round being played when focus
/// goes opens its pause menu, so the table sees why it stands still and carries on with the menu's Resume or Keep
/// playing; on the menus time only stops until focus comes back.
/// </summary>
public sealed class AppFocus : Component
{
    bool _focused = true;
    float _timeScale = 1f;
    readonly List<RoomPause> _pauses = [];

    public bool Paused => !_focused;

    protected override void Update() => Follow(Application.HasFocus);

    public void Follow(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        if (!focused)
        {
            _timeScale = Time.TimeScale;
            RoomPause.PauseRound(World, _pauses);
            Time.TimeScale = 0f;
            if (GSound.music is { } lost) lost.Paused = true;
            Log.Info("focus lost: game paused");
            UnionADCore.Instance?.OnApplicationPause(true);
            return;
        }
        // A round's pause menu keeps game time stopped until it is answered.
        if (Time.TimeScale == 0f && !RoomPause.AnyPaused(World, _pauses)) Time.TimeScale = _timeScale;
        if (GSound.music is { } back) back.Paused = false;
        Log.Info("focus back: game resumed");
        UnionADCore.Instance?.OnApplicationPause(false);
    }

    protected override void OnDestroy() => Follow(true);
}
