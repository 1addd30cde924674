using System.Numerics;
using Engine.Assets;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

/// <summary>
/// The real curling scene on a fresh world, the seats given taken, the flow standing on the play step of a small
/// curling state (rule, play, result). Throws are played through the pointer, as a player would.
/// </summary>
public sealed class CurlingFixture : IDisposable
{
    public const int ResultStep = 2;

    public readonly ProgressFixture Progress;
    public readonly WorldFixture Frames = new();
    public readonly SceneObject Scene;
    public readonly LogicIceBall Logic;
    public readonly List<string> Posted = [];

    public CurlingFixture(int overTotal, params int[] seats)
    {
        Progress = new ProgressFixture();
        Progress.Seat(seats);
        var config = new Base { total_player = 4, ice_ball_start_wait_time = 0.5f, ice_ball_over_total = overTotal, ice_ball_max_force = 24 };
        OneGameFlow.Boot(OneGameFlow.Data("curling", 1, config));
        GameFlow.Go(1, 1);
        foreach (var key in new[] { LogicIceBall.msg_start_energy })
            GMsg.Add(key, () => Posted.Add(key));
        GMsg.Add<Vector3>(LogicIceBall.msg_end_energy, f => Posted.Add($"{LogicIceBall.msg_end_energy} {f.Length():0.##}"));

        ComponentRegistry.Register(GameAssembly.Assembly);
        Scene = GRes.Inst("obj/game_curling", Vector3.Zero, Vector3.Zero, null)
            ?? throw new InvalidOperationException(string.Join("\n", Frames.Log.Lines.Concat(Progress.Log.Lines)));
        Logic = Scene.GetComponent<LogicIceBall>()!;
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

    public bool WaitForStone() => RunUntil(() => Logic.ball != null && Logic.strattouch);

    /// <summary>Presses on the waiting stone, pulls back <paramref name="pull"/> world units towards the thrower
    /// (sideways by <paramref name="side"/>) and lets go; <paramref name="pressAt"/> presses elsewhere.</summary>
    public void Throw(float pull, float side = 0, Vector3? pressAt = null)
    {
        var camera = Camera.Main!;
        var stone = pressAt ?? Logic.ball!.Transform.Position;
        var press = Screen(camera, stone);
        var release = Screen(camera, stone + new Vector3(-side, 0, -pull));
        Input.PushPointer(0, PointerPhase.Down, press);
        Tick();
        Input.PushPointer(0, PointerPhase.Move, Vector2.Lerp(press, release, 0.5f));
        Tick();
        Input.PushPointer(0, PointerPhase.Move, release);
        Tick();
        Input.PushPointer(0, PointerPhase.Up, release);
        Tick();
    }

    static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Frames.World.DestroyImmediate(Scene);
        Frames.Dispose();
        Progress.Dispose();
    }
}
