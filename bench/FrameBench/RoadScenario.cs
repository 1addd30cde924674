using PartyTable.core;
using PartyTable.games;

namespace FrameBench;

/// <summary>
/// Frame time and allocation of road crossing with four players hopping: each seat taps about once a second with
/// some jitter, as people racing the view would, until the round ends; then the next round starts.
/// </summary>
public static class RoadScenario
{
    internal const int RoadIndex = 6;

    public static void Run(BootedGame game, int frames)
    {
        var loop = new ScenarioLoop(game, "road crossing, four players hopping about once a second") { Sampler = new AllocationSampler() };
        var hopper = new Hopper(new Random(9));
        // The round the scenario before ended is still on its way to its results, whose timed events close its scene;
        // let them play out first, or they would look for a scene this scenario already took away.
        game.RunUntil(() => Game.Idle, 600, "the last round's results");
        // A scene the scenario before left running (a curling rink mid-match) would hear this road's "over" too.
        foreach (var scene in Game.modules.Values.Where(s => !s.IsDestroyed).ToList()) game.World.Destroy(scene);
        game.Tick();
        StartRound(game);
        loop.Run(frames, () =>
        {
            if (BootedGame.Value("flow.group") != "road_play" || BootedGame.Value("road.alive") == "0")
            {
                StartRound(game);
                return false;
            }
            hopper.BeforeFrame();
            return true;
        });
        Console.WriteLine($"  {hopper.Hops} hops over {loop.Restarts + 1} rounds; roads now: {game.World.FindComponents<LogicCrossRoad>().Count}");
    }

    internal static void StartRound(BootedGame game)
    {
        // The last round's road goes with its results; the next one must not start beside it.
        game.RunUntil(() => game.World.FindComponents<LogicCrossRoad>().Count == 0, 600, "the old road to close");
        GameFlow.Go(RoadIndex, 0);
        game.RunUntil(() => BootedGame.Value("road.rig") == "waiting", 600, "the road behind the rule card");
        GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("road.alive") == "4", 600, "four avatars on the road");
    }

    internal sealed class Hopper(Random random)
    {
        readonly int[] wait = [30, 45, 60, 75];

        public int Hops { get; private set; }

        public void BeforeFrame()
        {
            for (int seat = 0; seat < wait.Length; seat++)
            {
                if (--wait[seat] > 0) continue;
                wait[seat] = 40 + random.Next(40);
                GMsg.Invoke("click_" + seat);
                Hops++;
            }
        }
    }
}
