using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.screens.match;

/// <summary>
/// The match screens on the real layouts and language tables (English): a world with the event system and the UI
/// camera, a four-seat roster, a flow of nine game states whose steps are rule, play, result and forfeit, and the
/// button events "next" and "gamelist".
/// </summary>
public sealed class MatchFixture : IDisposable
{
    public readonly WorldFixture World = new();
    public readonly ProgressFixture Progress = new();

    public MatchFixture()
    {
        Assets.ClearCache();
        ComponentRegistry.Register(typeof(GHud).Assembly);
        C.config = Progress.Game.config;
        C.colors = [Color.Parse("#E04036"), Color.Parse("#2B5BDB"), Color.Parse("#FFCF33"), Color.Parse("#34D399")];
        World.World.AddSystem(new EventSystem());
        var cam = World.World.Create("UICamera");
        cam.Transform.Position = new Vector3(540, 960, -100);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 960;
        GHud.camera = camera;
        var states = new List<PlayModel> { new() { name = "root", index = 0, state = ["start", "gamelist"] } };
        for (int i = 1; i <= 9; i++)
            states.Add(new PlayModel { name = "g" + i, index = i, state = [$"g{i}_rule", $"g{i}_play", $"g{i}_result", $"g{i}_punish"] });
        Game.data = new GameData
        {
            config = Progress.Game.config,
            states = states,
            punish = new Punish { select_num = 3, probability = [0.2f, 0.2f, 0.2f, 0.2f, 0.2f], info = [5, 5, 5] },
            btn_events =
            [
                new BtnEventModel { name = "next", state = "next" },
                new BtnEventModel { name = "gamelist", state = "gamelist" },
            ],
        };
        foreach (var rule in Game.data.btn_events) rule.Init();
        GameFlow.Init();
        GEvent.Init(Game.data);
        GLocal.Set("en");
    }

    /// <summary>Stands the flow on play state <paramref name="state"/>, child <paramref name="child"/>.</summary>
    public void At(int state, int child)
    {
        GameFlow.idx = state;
        GameFlow.idx_child = child;
    }

    /// <summary>Seats with these scores; a null score leaves the seat empty. Then the best and worst are worked out.</summary>
    public void Scores(params int?[] scores)
    {
        for (int seat = 0; seat < scores.Length; seat++)
        {
            var p = GData.data.players[seat];
            p.active = scores[seat].HasValue;
            p.head = p.active ? seat : -1;
            p.name = p.active ? "P" + seat : "";
            p.score = scores[seat] ?? 0;
        }
        GData.RefreshMaxScore();
    }

    /// <summary>A panel made from its real layout, started, then opened.</summary>
    public T Open<T>(string name) where T : HudBase
    {
        var hud = GHud.Add(name) ?? throw new InvalidOperationException("no layout " + name);
        World.Tick(2);
        hud.Show();
        World.Tick();
        return Assert.IsAssignableFrom<T>(hud);
    }

    public void Dispose()
    {
        Progress.Dispose();
        World.Dispose();
    }
}
