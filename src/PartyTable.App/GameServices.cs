using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.App;

/// <summary>Adds the engine systems the game needs to a new world.</summary>
static class GameServices
{
    public static void Install(World world, string dataDirectory, bool headless)
    {
        _ = dataDirectory;
        world.AddSystem(new EventSystem());
        // Headless runs never touch the GPU: no renderer, pictures and fonts stay on disk.
        if (!headless) world.AddSystem(new Renderer());
    }
}
