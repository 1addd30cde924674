using Engine.Diagnostics;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.core;

/// <summary>
/// Where a module calls out to one brought up after it (the flow, the forfeits, the adverts, the button events,
/// the localisation, the device). Each of those connects its operation in its own Init; until then a call is
/// logged and does nothing and a query answers a neutral value. The panels and the browser are reached directly
/// by default. Tests put recorders into <see cref="Current"/> and <see cref="Reset"/> afterwards.
/// </summary>
public sealed class ModuleHooks
{
    /// <summary>The hooks in force; a fresh set holds only the defaults.</summary>
    public static ModuleHooks Current { get; private set; } = new();

    /// <summary>Back to the defaults, forgetting every connection.</summary>
    public static void Reset() => Current = new();

    /// <summary><c>GameFlow.Next()</c>.</summary>
    public Action FlowNext = () => Unconnected("flow next");
    /// <summary><c>GameFlow.Back()</c>.</summary>
    public Action FlowBack = () => Unconnected("flow back");
    /// <summary><c>GameFlow.Root()</c>.</summary>
    public Action FlowRoot = () => Unconnected("flow root");
    /// <summary><c>GameFlow.BackStateRoot()</c>.</summary>
    public Action FlowBackStateRoot = () => Unconnected("flow backstateroot");
    /// <summary><c>GameFlow.Go(index, index_child)</c>.</summary>
    public Action<int, int> FlowGo = (i, c) => Unconnected($"flow go {i},{c}");
    /// <summary><c>GameFlow.Push(name)</c>: show a pop-up group.</summary>
    public Action<string> FlowPush = name => Unconnected("flow push " + name);
    /// <summary><c>GameFlow.CurState</c>: the running play state, or null before the flow starts.</summary>
    public Func<PlayModel?> FlowState = () => null;

    /// <summary><c>GameFlow.GameIcon</c>: the icon picture of the current play state.</summary>
    public Func<object?> GameIcon = () => null;
    /// <summary><c>GameFlow.GameName</c>: the localised name of the current play state.</summary>
    public Func<string> GameName = () => "";
    /// <summary><c>GameFlow.GameRule</c>: the localised rules of the current play state.</summary>
    public Func<string> GameRule = () => "";

    /// <summary><c>GHud.Show(name)</c>.</summary>
    public Action<string> ShowPanel = GHud.Show;
    /// <summary><c>GHud.Close(name)</c>.</summary>
    public Action<string> ClosePanel = GHud.Close;

    /// <summary><c>Game.CaculatePunish()</c>: draw new forfeit candidates.</summary>
    public Action CaculatePunish = () => Unconnected("forfeit draw");
    /// <summary><c>Game.SelectPunish</c>: the key of the picked forfeit ("" for an empty slot).</summary>
    public Func<string> SelectPunish = () => "";

    /// <summary>Hands an advert event to the orchestrator (<c>UnionADCore.m_CurADEvent</c>).</summary>
    public Action<string> SetAdEvent = ad => Unconnected("advert event " + ad);

    /// <summary><c>GEvent.Run(name)</c>: run a configured button event.</summary>
    public Action<string> RunButtonEvent = name => Unconnected("button event " + name);

    /// <summary><c>GLocal.Set(language)</c>: load the text table of a language.</summary>
    public Action<string> SetLanguage = key => Unconnected("language " + key);

    /// <summary><c>GDevice.Vibrate()</c>; nothing to do until a device is there.</summary>
    public Action Vibrate = () => { };

    /// <summary>Opens web addresses in the system browser.</summary>
    public IUrlOpener UrlOpener = new DesktopUrlOpener();

    static void Unconnected(string what) => Log.Warn("not connected, ignored:" + what);
}
