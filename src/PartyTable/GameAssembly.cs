using System.Reflection;

namespace PartyTable;

/// <summary>Handle on the game assembly, so the host can register its component types.</summary>
public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;

    /// <summary>The prefab that holds the start scene.</summary>
    public const string StartScene = "scenes/start";

    public const string Title = "Party Table";
}
