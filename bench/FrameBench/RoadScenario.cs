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
        game.LeaveRound();
        GameFlow.Go(RoadIndex, 0);
        game.RunUntil(() => BootedGame.Value("road.rig") == "waiting", 600, "the road behind the rule card");
        GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("road.alive") == "4", 600, "four avatars on the road");
        game.SettleRound();
    }

    internal sealed class Hopper(Random random)
    {
        readonly int[] wait = [30, 45, 60, 75];
        static readonly string[] Keys = Enumerable.Range(0, 4).Select(seat => "click_" + seat).ToArray();

        public int Hops { get; private set; }

        public void BeforeFrame()
        {
            for (int seat = 0; seat < wait.Length; seat++)
            {
                if (--wait[seat] > 0) continue;
                wait[seat] = 40 + random.Next(40);
                // Queued, so that the hop is handled inside the next frame, as a seat's key would be.
                GMsgQueue.Add(Keys[seat]);
                Hops++;
            }
        }
    }
}
