using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.games;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// The real tower scene on a fresh world, the given seats taken, the flow standing on the play step of a small
/// tower state (rule, play, result), the landing table [0.1, 0.3], sounds recorded.
/// </summary>
public sealed class TowerFixture : IDisposable
{
    public const int PlayStep = 1;
    public const int ResultStep = 2;
    public const float Wait = 0.5f;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SilentAudioBackend Audio = new();
    public readonly SceneObject Scene;
    public readonly LogicPileCube Logic;

    public TowerFixture(params int[] seats)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        GData.data.isSound = true;
        var config = new Base
        {
            total_player = 4, build_cube_box_count = 4, build_cube_start_wait_time = Wait, build_cube_move_length = 3.5f,
            build_cube_move_speed = 2f, build_cube_freeze_count = 2,
        };
        OneGameFlow.Boot(OneGameFlow.Data("tower", 2, config, [new FunModel { name = ObjCube.fun_move_speed, fun = "1+n*0.08" }]));
        GameFlow.Go(1, PlayStep);
        Game0Data.boxhitper = [0.1, 0.3];
        Game0Data.boxhitfx = ["fx_hit_perfect", "fx_hit_great"];
        Game0Data.boxhitsfx = ["sfx_perfect", "sfx_great"];
        PlatformServices.CreateAudioBackend = () => Audio;
        GSound.Init();

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_tower", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicPileCube>()!;
        Scene.GetComponent<PartyTable.screens.room.SeatControls>()!.bindings = SeatBindingsFile.Default;
    }

    public void Tick(int frames = 1) => Frames.Tick(frames);

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 20)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public bool WaitForBox() => RunUntil(() => Logic.curObj is { IsReady: true });

    /// <summary>Moves the hovering box to world x <paramref name="x"/> and drops it there.</summary>
    public void DropAt(float x)
    {
        var box = Logic.curObj!;
        box.action = null;
        box.Transform.Position = box.Transform.Position with { X = x };
        Logic.Drop();
    }

    /// <summary>The effect sounds asked for so far, by name.</summary>
    public List<string> Sounds() =>
        Audio.Requests.Where(r => r.Kind == AudioRequestKind.Effect).Select(r => Path.GetFileNameWithoutExtension(r.ClipPath!)).ToList();

    public bool InResults => GameFlow.idx_child == ResultStep;

    public void Dispose()
    {
        Frames.World.DestroyImmediate(Scene);
        GSound.player?.Dispose();
        GSound.player = null;
        Game0Data.boxhitper = [];
        Game0Data.boxhitfx = [];
        Game0Data.boxhitsfx = [];
        Frames.Dispose();
        Progress.Dispose();
    }
}
