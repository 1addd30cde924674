using Engine.Scene;
using PartyTable.platform;

namespace PartyTable.App;

/// <summary>Adds the engine systems the game needs to a new world.</summary>
static class GameServices
{
    public static void Install(World world, string dataDirectory, bool headless)
    {
        _ = world;
        PlatformServices.Install(dataDirectory, headless);
    }
}
