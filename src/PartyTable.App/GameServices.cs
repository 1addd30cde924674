using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.games;
using PartyTable.platform;

namespace PartyTable.App;

/// <summary>Adds the engine systems the game needs to a new world.</summary>
static class GameServices
{
    public static void Install(World world, string dataDirectory, bool headless)
    {
        // The player record and settings persist in the data directory; sound goes to the device unless headless.
        PlatformServices.Install(dataDirectory, headless);
        world.AddSystem(new EventSystem());
        // Computer seats work their seat controls like a person's keys.
        world.AddSystem(new BotDriver());
        // Headless runs draw too, without a GPU: the whole draw traversal runs every frame, pictures stay on disk.
        world.AddSystem(new Renderer(headless));
    }
}
