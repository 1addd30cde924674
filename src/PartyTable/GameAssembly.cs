using System.Reflection;

namespace PartyTable;

/// <summary>Handle on the game assembly and what the host needs to know of it: its component types, start scene,
/// title and logical screen size.</summary>
public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;

    /// <summary>The prefab that holds the start scene.</summary>
    public const string StartScene = "scenes/start";

    public const string Title = "Party Table";

    /// <summary>The logical screen every layout is drawn for: portrait, the way a phone holds it.</summary>
    public const int ScreenWidth = 1080, ScreenHeight = 1920;
}
