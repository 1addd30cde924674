/*
 * Builds the benchmark's rounds, each pairing a blocking start, a per-frame drive and a test that
 * its play state is current. All creates the simulated players once and the lambdas capture them,
 * so their random sequences and counters carry on when a round is started again. Each start first
 * clears scenes left on the table, then hands over to that game's scenario. Drive goes before a
 * frame, once Start has returned.
 */
using PartyTable.core;
using PartyTable.progress;

namespace FrameBench;

/// <summary>Every playable game's round for the window benchmark, driven as its headless scenario drives it.</summary>
public static class WindowRounds
{
    public static IReadOnlyList<WindowRound> All(BootedGame game)
    {
        // Compares the game's published flow.group with the play state a round expects.
        static bool In(string group) => BootedGame.Value("flow.group") == group;
        // Each player owns a Random with a fixed seed, so one game's draws cannot shift another's.
        var thrower = new FrameScenarios.Thrower(game, new Random(5));
        var dropper = new TowerScenario.Dropper(game, new Random(7));
        var dodge = new ArenaScenario.Sticks(new Random(11));
        var battle = new ArenaScenario.Sticks(new Random(13));
        var hopper = new RoadScenario.Hopper(new Random(9));
        var fingers = new WhackScenario.Fingers(game, new Random(7));
        var raceRandom = new Random(7);
        // This array and the taps counter are captured by the speed race's drive, which hands them
        // to RaceScenario.Tap each frame; they are not reset when the race starts.
        var raceNext = new int[GData.seat_count];
        int taps = 0, frame = 0;
        // Football and blow ball share the frame counter, which runs on from one to the other. The
        // blowers are released before their round's start closes the old scenes.
        TeamScenarios.IPlayers chasers = new TeamScenarios.Chasers(), blowers = new TeamScenarios.Blowers();
        return
        [
            new("curling, four seats, throwing whenever a stone waits", g => { CloseRunning(g); FrameScenarios.StartMatch(g); },
                () => thrower.BeforeFrame(), () => In("curling_play")),
            new("tower, four seats, dropping each box after 0.3-1.2 s", g => { CloseRunning(g); TowerScenario.StartMatch(g); },
                dropper.BeforeFrame, () => In("tower_play")),
            new("dodge balls, four seats steering", g => { CloseRunning(g); ArenaScenario.Start(g, "dodge", 4); },
                dodge.BeforeFrame, () => In("dodge_play")),
            new("battle balls, four seats steering", g => { CloseRunning(g); ArenaScenario.Start(g, "battle", 5); },
                battle.BeforeFrame, () => In("battle_play")),
            new("road crossing, four seats hopping", g => { CloseRunning(g); RoadScenario.StartRound(g); },
                hopper.BeforeFrame, () => In("road_play") && BootedGame.Value("road.alive") != "0"),
            new("speed race, four seats tapping", g => { CloseRunning(g); RaceScenario.StartRace(g); },
                () => RaceScenario.Tap(raceRandom, raceNext, ref taps), () => In("race_play")),
            new("whack-a-mole, four seats tapping heads", g => { CloseRunning(g); WhackScenario.StartRound(g); },
                fingers.BeforeFrame, () => In("whack_play")),
            new("football, four seats in two teams", g => { CloseRunning(g); TeamScenarios.Start(g, TeamScenarios.FootballIndex, "football_play"); },
                () => chasers.BeforeFrame(game, frame++), () => In("football_play")),
            new("blow ball, four seats in two teams", g => { blowers.Release(); CloseRunning(g); TeamScenarios.Start(g, TeamScenarios.BlowballIndex, "blowball_play"); },
                () => blowers.BeforeFrame(game, frame++), () => In("blowball_play")),
        ];
    }

    /// <summary>A round of another game still on the table would share the frame and hear this one's messages.</summary>
    static void CloseRunning(BootedGame game)
    {
        // ToList copies the matches first, so a destroy that changes Game.modules cannot break the
        // enumeration.
        foreach (var scene in Game.modules.Values.Where(s => !s.IsDestroyed).ToList()) game.World.Destroy(scene);
        game.Tick();
    }
}
