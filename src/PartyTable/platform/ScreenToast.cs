using Engine.Diagnostics;
using Engine.Scene;

namespace PartyTable.platform;

/// <summary>Toasts drawn by the game itself: one pill near the bottom of the screen; a new notice replaces the old.</summary>
public sealed class ScreenToast : IToast
{
    /// <summary>The last notice shown, for scripts and tests.</summary>
    public string Last { get; private set; } = "";

    public void Show(string text)
    {
        Last = text;
        Log.Info("toast: " + text);
        var world = World.Current;
        var views = world.FindComponents<ToastView>(includeInactive: true);
        var view = views.Count > 0 && views[0].IsAlive ? views[0] : ToastView.Create(world);
        view.Show(text);
    }
}
