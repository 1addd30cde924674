using Engine.Input;

namespace PartyTable.core;

/// <summary>
/// The one switch for developer shortcuts (keys that add a stone, a box or a ball). It is off at every boot and only
/// the developer panel turns it on, so a seat's own keys never act as a shortcut in a player's round.
/// </summary>
public static class GDev
{
    public static bool shortcuts;

    public static void Reset() => shortcuts = false;

    /// <summary>True in the frame <paramref name="key"/> went down, and only while shortcuts are on.</summary>
    public static bool ShortcutDown(Key key) => shortcuts && Input.GetKeyDown(key);
}
