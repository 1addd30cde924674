using Engine.Hosting;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>Full screen as the player last left it: the record's choice is asked of the window at boot, and a change
/// made with F11 or Alt+Enter is written back to the record, so the settings switch and the keys stay in step.</summary>
public static class ScreenMode
{
    static bool booted;

    public static void Init()
    {
        Application.FullScreen = GData.data.isFullScreen;
        booted = true;
    }

    public static void Set(bool on)
    {
        Application.FullScreen = on;
        Follow();
    }

    /// <summary>Every frame: saves the record when the window's state moved away from it.</summary>
    public static void Follow()
    {
        // Before the record is loaded there is nothing to write it into.
        if (!booted || GData.data.isFullScreen == Application.FullScreen) return;
        GData.data.isFullScreen = Application.FullScreen;
        GData.Save();
    }
}
