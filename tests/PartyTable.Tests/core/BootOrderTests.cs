/*
 * Checks the order of work inside Init.Boot and Init.RunFrame. Scene builds a world with an
 * unbooted Init; probes placed in its hooks, in the message table and in its list of extra steps
 * write to the shared steps list, whose order is then compared. Two tests point Assets.Root at
 * another directory, one with a small release configuration and one that does not exist, and
 * restore it afterwards. The bridge is static too, so Dispose replaces it.
 */
using Engine.Assets;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.monetisation;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class BootOrderTests : IDisposable
{
    readonly WorldFixture fx = new();
    readonly List<string> steps = [];

    public void Dispose()
    {
        GBridge.bridge = new Bridge();
        fx.Dispose();
    }

    /// <summary>
    /// Returns Init before it has booted, so a test can install hooks or a bridge first and then
    /// call Boot itself or let a world tick do it.
    /// </summary>
    Init Scene()
    {
        var boot = fx.World.Create("Init").AddComponent<Init>();
        fx.World.Create("UnionADCore").AddComponent<UnionADCore>();
        return boot;
    }

    [Fact]
    public void The_panels_are_built_after_sound_and_before_localisation_and_the_flow()
    {
        var boot = Scene();
        // The string is built when the hook runs, so it captures the state at that moment:
        // colours, seats, sound and panels are present, while the flow has no state and no switch
        // is requested.
        Init.afterPanels = () => steps.Add(
            $"colours:{C.colors.Count} seats:{GData.data.players.Count} sound:{GSound.obj != null} panels:{GHud.list.Count == Game.data.huds.Count} flow:{GameFlow.CurState != null} switch:'{Game.next_action}'");

        boot.Boot();

        Assert.Equal(["colours:4 seats:4 sound:True panels:True flow:False switch:''"], steps);
        // The request for the first group appears only after the hook, so it is made in the later
        // part of Boot.
        Assert.Equal("start", Game.next_action);
        Assert.Contains(fx.Log.Lines, l => l.StartsWith("[info] advert settings:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_frame_runs_deferred_messages_then_the_action_engine_then_one_destruction_then_the_extra_steps()
    {
        var boot = Scene();
        boot.Boot();
        GMsg.Add("probe", () => steps.Add("message"));
        GMsgQueue.Add("probe");
        var doomed = fx.World.Create("doomed");
        GObj.Destroy(doomed);
        // Panels may queue their template items at boot too; one frame releases exactly one object.
        int queued = GObj.queue.Count;
        // Reads the queue length from inside the extra step: one less than before the frame shows
        // that the destruction has already run.
        boot.action.Add(() => steps.Add($"extra destroyed-queue:{GObj.queue.Count}"));

        boot.RunFrame();

        Assert.Equal(["message", $"extra destroyed-queue:{queued - 1}"], steps);
        // The switch that Boot requested is taken up by the action engine within this first frame.
        Assert.Equal("start", Game.curGroup?.name);
    }

    sealed class RecordingBridge : Bridge
    {
        public readonly List<string> Sent = [];
        public override void Send(string data) => Sent.Add(data);
    }

    [Fact]
    public void In_release_configuration_boot_creates_the_bridge_and_starts_the_advert_queue_in_the_frame_chain()
    {
        string root = Path.Combine(Path.GetTempPath(), "pt-release-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // A minimal document with the release flag on, one state and the one group it names, so
        // that Boot can finish.
        File.WriteAllText(Path.Combine(root, "data", "Gamedata.json"), """
            { "config": { "isrelase": true, "total_player": 4 },
              "states": [ { "name": "root", "state": ["s"] } ],
              "actions": [ { "name": "s", "start": [ { "name": "msg", "res": "x" } ], "end": [ { "name": "msg", "res": "y" } ] } ] }
            """);
        File.Copy(Path.Combine(Assets.Root, "data", "PlayerList.json"), Path.Combine(root, "data", "PlayerList.json"));
        File.WriteAllText(Path.Combine(root, "Bridge.prefab.json"), """{ "name": "bridge template" }""");
        string savedRoot = Assets.Root;
        Assets.Root = root;
        // Cached documents from the previous root would otherwise be served, so the cache is
        // cleared after each change of root.
        Assets.ClearCache();
        try
        {
            var boot = Scene();
            var bridge = new RecordingBridge();
            // Set before Boot so that the recorder receives what the advert queue sends.
            GBridge.bridge = bridge;

            boot.Boot();
            Assert.NotNull(fx.World.Find(Init.path_bridge));
            // Boot only queues the Init message; it reaches the bridge during the frames that
            // follow.
            Assert.Equal([AdMsg.Init], ADCore.queue);
            boot.RunFrame();
            boot.RunFrame();

            Assert.Equal(["Init"], bridge.Sent);
            // The one extra step in the frame chain belongs to the advert queue.
            Assert.Single(boot.action);
        }
        finally
        {
            Assets.Root = savedRoot;
            Assets.ClearCache();
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_missing_configuration_stops_boot_with_an_error_and_the_frame_loop_stays_still()
    {
        string savedRoot = Assets.Root;
        // This directory is never created, so the configuration cannot be found.
        Assets.Root = Path.Combine(Path.GetTempPath(), "pt-empty-" + Guid.NewGuid().ToString("N"));
        Assets.ClearCache();
        try
        {
            var boot = Scene();
            // Boot is not called directly here; the world's tick drives the component, which stays
            // unbooted and asks the application to quit.
            fx.Tick();
            Assert.False(boot.Booted);
            Assert.Contains(fx.Log.Lines, l => l.StartsWith("[error] cannot boot: data/Gamedata", StringComparison.Ordinal));
            Assert.True(Engine.Hosting.Application.QuitRequested);
        }
        finally
        {
            Assets.Root = savedRoot;
            Assets.ClearCache();
        }
    }
}
