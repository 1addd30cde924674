using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>The logical screen the engine tests lay out and draw on, given to the engine before the first test as an
/// application would; a test that needs another size sets it (<see cref="ResetEngineModulesAttribute"/> gives this one back).</summary>
static class TestScreen
{
    public const int Width = 1080, Height = 1920;

#pragma warning disable CA2255 // The test assembly stands in for the application's start.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use() => LogicalScreen.SetSize(Width, Height);
}
