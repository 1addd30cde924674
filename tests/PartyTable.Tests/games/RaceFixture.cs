using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.match;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// The real race scene on a fresh world, the given seats taken, the flow standing on the play step of the race's
/// state (rule, play, result) at its real position, so the result rows read finishing times. "addplayer" has been
/// posted, so the racers stand on their marks.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    public const int PlayStep = 1;
    public const int ResultStep = 2;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly LogicSpeedRace Logic;

    public RaceFixture(float cap, params int[] seats)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var data = new GameData
        {
            config = new Base { total_player = 4, velocity_move_max = 8, sfx_hit_football = "sfx_hit" },
            colors = ["#E04036", "#2B5BDB", "#FFCF33", "#34D399"],
        };
        data.states.Add(new PlayModel { name = "root", index = 0, state = ["start"] });
        for (int i = 1; i < MatchScore.time_state; i++) data.states.Add(new PlayModel { name = "game" + i, index = i, state = ["start"] });
        data.states.Add(new PlayModel { name = "race", index = MatchScore.time_state, state = ["rule", "play", "result"] });
        foreach (var name in new[] { "start", "rule", "play", "result", "develper" })
            data.actions.Add(new ActionModel { name = name, start = [new TimeEvent { name = "msg", res = name }] });
        Game.Init(data);
        C.Init();
        GameFlow.Init();
        GameFlow.Go(MatchScore.time_state, PlayStep);
        Game7Data.clickcount = 6;
        Game7Data.clicktime = 0.25;
        GData.data.language = "en";
        GLocal.Set("en");

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_race", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicSpeedRace>()!;
        Logic.time_cap = cap;
        Tick(10); // the logic starts and the pools fill
        GMsg.Invoke(LogicSpeedRace.msg_addplayer);
        Tick();
    }

    public Actor Racer(int seat) => Logic.players.Single(a => a.pdata!.index == seat);

    public void Tick(int frames = 1) => Frames.Tick(frames);

    /// <summary>One tap of the seat, then <paramref name="frames"/> frames.</summary>
    public void Tap(int seat, int frames = 1)
    {
        GMsg.Invoke("click_" + seat);
        Tick(frames);
    }

    /// <summary>Taps the seat every other frame (a streak) until it has crossed the line.</summary>
    public void RunToTheLine(int seat)
    {
        for (int i = 0; i < 200 && Logic.PlaceOf(seat) == 0; i++) Tap(seat, 2);
        if (Logic.PlaceOf(seat) == 0) throw new InvalidOperationException($"seat {seat} never finished");
    }

    public void Dispose()
    {
        Frames.World.DestroyImmediate(Scene);
        Frames.Dispose();
        Progress.Dispose();
    }
}
