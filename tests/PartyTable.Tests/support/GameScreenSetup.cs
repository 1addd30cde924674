using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace PartyTable.Tests.support;

/// <summary>Gives the engine the game's logical screen before the first test, as the app does at start.</summary>
static class GameScreenSetup
{
#pragma warning disable CA2255 // A test assembly is the one library that stands in for the app's start.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseGameScreen() => LogicalScreen.SetSize(GameAssembly.ScreenWidth, GameAssembly.ScreenHeight);
}
