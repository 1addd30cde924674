using Engine.Animation;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using PartyTable.hud;
using PartyTable.monetisation;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>
/// The boot component of the start scene. Before its first frame it brings every module up in this order, each
/// step relying on the earlier ones:
/// 1 <c>Game.Init</c>, 2 <c>C.Init</c>, 3 <c>GHead.Init</c>, 4 <c>GData.Init</c>, 5 <c>GSound.Init</c>,
/// 6 <c>GHud.Init</c>, then <see cref="afterPanels"/>, 7 <c>GLocal.Init</c>, 8 <c>GameFlow.Init</c>,
/// 9 <c>UnionADCore.InitADSetting</c> on the scene's orchestrator, 10 in release configuration only the "Bridge"
/// object, <c>ADCore.Init</c> and <c>ADCore.Update</c> appended to <see cref="action"/>.
/// Then every frame: <c>GMsgQueue.Update</c>, <c>Game.Update</c>, <c>GObj.Update</c>, then <see cref="action"/> in order.
/// </summary>
public sealed class Init : Component
{
    public const string path_bridge = "Bridge";

    /// <summary>Extra per-frame steps, appended at boot and never removed.</summary>
    [NonSerializedState] public List<Action> action = [];

    /// <summary>
    /// Runs once per boot right after the panels exist and the automation values are fresh, before localisation
    /// and the flow; a test fixture adds its probes here. Cleared by whoever set it.
    /// </summary>
    internal static Action? afterPanels;

    /// <summary>False when boot stopped on a configuration fault; the frame loop then stays still.</summary>
    public bool Booted { get; private set; }

    protected override void Start()
    {
        try
        {
            Boot();
            Booted = true;
        }
        // Configuration and content faults (a broken document, a listed panel without a layout) end the run
        // with one clear line instead of a game that shows nothing.
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or KeyNotFoundException or AssetLoadException or IOException)
        {
            Log.Error("cannot boot: " + e.Message);
            Application.Quit(1);
        }
    }

    protected override void Update()
    {
        if (Booted) RunFrame();
    }

    public void Boot()
    {
        action = [];
        // A fresh boot starts from an empty bus: handlers of an earlier world in this process must not hear this one.
        GMsg.Clear();
        GMsgQueue.Clear();
        GameFlow.Reset();
        GDev.Reset();
        // Screen state kept in statics: an earlier world of this process may have left a start half-done or a head in the air.
        screens.menu.SelectGame.ClickGame = true;
        screens.players.ItemDragSelect.dragging = 0;
        GRes.ConnectText();
        SkeletonData.RegisterLoader();

        Game.Init();
        C.Init();
        InitHeads();
        GData.Init(Game.data, PlatformServices.Settings, PlatformServices.Clock);
        ModuleHooks.Current.Vibrate = GDevice.Vibrate;
        ScreenMode.Init();
        GControls.Init(PlatformServices.Settings);
        GSound.Init();
        GHud.Init();
        afterPanels?.Invoke();
        GLocal.Init(World);
        GameFlow.Init();
        GameAutomation.Register();
        InitAdverts();
        if (C.config.isrelase) StartAdvertQueue();
    }

    /// <summary>The frame steps, in their fixed order.</summary>
    public void RunFrame()
    {
        GMsgQueue.Update();
        Game.Update();
        GObj.Update();
        for (int i = 0; i < action.Count; i++) action[i]();
    }

    // Missing head animations cost the heads their motion, not the game: the pictures still show.
    static void InitHeads()
    {
        try
        {
            GHead.Init(path => Assets.Load<SkeletonData>(path));
        }
        catch (InvalidDataException e)
        {
            Log.Error("head animations unavailable: " + e.Message);
        }
    }

    void InitAdverts()
    {
        var cores = World.FindComponents<UnionADCore>(includeInactive: true);
        if (cores.Count == 0)
        {
            Log.Warn("no advert orchestrator in the scene");
            return;
        }
        if (cores.Count > 1) Log.Warn($"{cores.Count} advert orchestrators in the scene; using the first");
        cores[0].InitADSetting();
    }

    void StartAdvertQueue()
    {
        if (GRes.Inst(path_bridge, 0, 0, 0, 0, 0, 0, null) is { } bridge) bridge.Name = path_bridge;
        ADCore.Init();
        action.Add(ADCore.Update);
    }
}
