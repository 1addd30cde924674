using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.monetisation;

namespace PartyTable.platform;

/// <summary>
/// The app's pause and resume: while the window has lost focus game time stands still and the music is silent,
/// and the advert orchestrator hears the app go to the background and come back.
/// </summary>
public sealed class AppFocus : Component
{
    bool _focused = true;
    float _timeScale = 1f;

    public bool Paused => !_focused;

    protected override void Update() => Follow(Application.HasFocus);

    public void Follow(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        if (!focused)
        {
            _timeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            if (GSound.music is { } lost) lost.Paused = true;
            Log.Info("focus lost: game paused");
            UnionADCore.Instance?.OnApplicationPause(true);
            return;
        }
        // A pause menu opened in between keeps game time stopped itself.
        if (Time.TimeScale == 0f) Time.TimeScale = _timeScale;
        if (GSound.music is { } back) back.Paused = false;
        Log.Info("focus back: game resumed");
        UnionADCore.Instance?.OnApplicationPause(false);
    }

    protected override void OnDestroy() => Follow(true);
}
