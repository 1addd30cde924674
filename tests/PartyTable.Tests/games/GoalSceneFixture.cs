using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// The real scene of a goal game ("obj/game_" + its state name) on a fresh world, the seats given taken, the flow
/// standing on the play step of a small state of that name (team, play, result) whose <c>win_condition</c> is given.
/// What the play step then makes (ball, players) each game's fixture makes itself.
/// </summary>
public abstract class GoalSceneFixture<TLogic> : IDisposable where TLogic : Component, IGoalGame
{
    public const int PlayStep = 1;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly TLogic Logic;

    /// <param name="limit">sets the round's time cap on the game's logic</param>
    protected GoalSceneFixture(string game, Base config, int winCondition, int[] seats, Action<TLogic> limit)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var data = new GameData
        {
            config = config,
            colors = ["#E04036", "#2B5BDB", "#FFCF33", "#34D399"],
            states =
            [
                new PlayModel { name = "root", index = 0, state = ["start"] },
                new PlayModel { name = game, index = 1, need2team = true, win_condition = winCondition, state = ["team", "play", "result"] },
            ],
        };
        foreach (var name in new[] { "start", "team", "play", "result", "develper" })
            data.actions.Add(new ActionModel { name = name, start = [new TimeEvent { name = "msg", res = name }] });
        Game.Init(data);
        C.Init();
        GameFlow.Init();
        GameFlow.Go(1, PlayStep);

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_" + game, Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<TLogic>()!;
        limit(Logic);
    }

    public void Tick(int frames = 1) => Frames.Tick(frames);

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 10)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public bool Advanced => GameFlow.idx_child > PlayStep;

    /// <summary>The goal confetti bursts playing now.</summary>
    public List<Engine.Rendering.ParticleSystem> Confetti() => Scene.Transform.Find(GoalRound.pool_win)!.SceneObject
        .GetComponentsInChildren<Engine.Rendering.ParticleSystem>(true).Where(p => p.IsPlaying).ToList();

    /// <summary>The team cheered at the end of the round, −1 for none.</summary>
    public int Cheered => Scene.GetComponent<GoalWinCheer>()!.team;

    public void Dispose()
    {
        Frames.World.DestroyImmediate(Scene);
        Frames.Dispose();
        Progress.Dispose();
        GC.SuppressFinalize(this);
    }
}
