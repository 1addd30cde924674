using System.Numerics;
using Engine.Assets;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.screens;

/// <summary>
/// A world with the event system, the UI camera of the start scene, a four-seat roster and the real resources, for
/// the seat, formation and room screens. <see cref="Messages"/> records the seat messages ("move_N", "click_N").
/// </summary>
public sealed class ScreensFixture : IDisposable
{
    public readonly WorldFixture World = new();
    public readonly ProgressFixture Progress;
    public readonly List<(string Key, Vector3 Value)> Messages = [];
    public IReadOnlyList<string> Log => Progress.Log.Lines;

    public ScreensFixture(int totalPlayer = 4)
    {
        Progress = new ProgressFixture(totalPlayer);
        // An earlier game torn down mid-drag never ended its drag; the count of heads in the air is static.
        PartyTable.screens.players.ItemDragSelect.dragging = 0;
        Assets.ClearCache();
        ComponentRegistry.Register(typeof(GHud).Assembly);
        C.config = Progress.Game.config;
        C.colors = [Color.Parse("#E04036"), Color.Parse("#2B5BDB"), Color.Parse("#FFCF33"), Color.Parse("#34D399")];
        World.World.AddSystem(new EventSystem());
        var cam = World.World.Create("UICamera");
        cam.Tag = "uicamera";
        cam.Transform.Position = new Vector3(540, 960, -100);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 960;
        GHud.camera = camera;
        for (int seat = 0; seat < 4; seat++) Watch(seat);
        GMsg.Add(C.msg_refresh_ui, GHud.Refresh);
    }

    void Watch(int seat)
    {
        string move = "move_" + seat, click = "click_" + seat;
        Callback<Vector3> onMove = v => Messages.Add((move, v));
        Callback onClick = () => Messages.Add((click, Vector3.Zero));
        GMsg.Add(move, onMove);
        GMsg.Add(click, onClick);
    }

    /// <summary>Flow standing on the first step of a two-step play state; <paramref name="need2team"/> as given.</summary>
    public void Flow(bool need2team)
    {
        Game.data = new GameData
        {
            config = Progress.Game.config,
            states =
            [
                new PlayModel { name = "root", state = ["start"] },
                new PlayModel { name = "team", need2team = need2team, state = ["team_form", "team_rule"] },
            ],
        };
        GameFlow.Init();
        GameFlow.Go(1, 0);
    }

    /// <summary>A panel made from its real layout, opened.</summary>
    public T Open<T>(string name) where T : HudBase
    {
        var hud = GHud.Add(name) ?? throw new InvalidOperationException("no layout " + name);
        World.Tick();
        hud.Show();
        World.Tick();
        return Assert.IsAssignableFrom<T>(hud);
    }

    public void Seat(params int[] seats) => Progress.Seat(seats);

    public static Vector2 Centre(SceneObject obj)
    {
        var r = obj.RectTransform!.WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int pointer = 1, bool release = true)
    {
        Input.PushPointer(pointer, PointerPhase.Down, from);
        World.Tick();
        for (int i = 1; i <= 4; i++)
        {
            Input.PushPointer(pointer, PointerPhase.Move, Vector2.Lerp(from, to, i / 4f));
            World.Tick();
        }
        if (!release) return;
        Input.PushPointer(pointer, PointerPhase.Up, to);
        World.Tick();
    }

    public void Dispose()
    {
        Progress.Dispose();
        World.Dispose();
    }
}
