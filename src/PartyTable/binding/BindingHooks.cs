using Engine.Diagnostics;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.binding;

/// <summary>
/// Where the attributes and button events call out to the flow, the panels, the forfeits and the
/// adverts; tests put recorders here. The flow, the forfeits and the adverts connect their operations
/// in their own Init (until then a call is logged and does nothing, a query answers a neutral value);
/// the panels and the browser are reached directly by default.
/// </summary>
public static class BindingHooks
{
    /// <summary><c>GameFlow.Next()</c>.</summary>
    public static Action FlowNext = () => Unconnected("flow next");
    /// <summary><c>GameFlow.Back()</c>.</summary>
    public static Action FlowBack = () => Unconnected("flow back");
    /// <summary><c>GameFlow.Root()</c>.</summary>
    public static Action FlowRoot = () => Unconnected("flow root");
    /// <summary><c>GameFlow.BackStateRoot()</c>.</summary>
    public static Action FlowBackStateRoot = () => Unconnected("flow backstateroot");
    /// <summary><c>GameFlow.Go(index, index_child)</c>.</summary>
    public static Action<int, int> FlowGo = (i, c) => Unconnected($"flow go {i},{c}");
    /// <summary><c>GameFlow.Push(name)</c>: show a pop-up group.</summary>
    public static Action<string> FlowPush = name => Unconnected("flow push " + name);

    /// <summary><c>GameFlow.GameIcon</c>: the icon picture of the current play state.</summary>
    public static Func<object?> GameIcon = () => null;
    /// <summary><c>GameFlow.GameName</c>: the localised name of the current play state.</summary>
    public static Func<string> GameName = () => "";
    /// <summary><c>GameFlow.GameRule</c>: the localised rules of the current play state.</summary>
    public static Func<string> GameRule = () => "";

    /// <summary><c>GHud.Show(name)</c>.</summary>
    public static Action<string> ShowPanel = GHud.Show;
    /// <summary><c>GHud.Close(name)</c>.</summary>
    public static Action<string> ClosePanel = GHud.Close;

    /// <summary><c>Game.CaculatePunish()</c>: draw new forfeit candidates.</summary>
    public static Action CaculatePunish = () => Unconnected("forfeit draw");
    /// <summary><c>Game.SelectPunish</c>: the key of the picked forfeit ("" for an empty slot).</summary>
    public static Func<string> SelectPunish = () => "";

    /// <summary>Hands an advert event to the orchestrator (<c>UnionADCore.m_CurADEvent</c>).</summary>
    public static Action<string> SetAdEvent = ad => Unconnected("advert event " + ad);

    /// <summary>Opens web addresses in the system browser.</summary>
    public static IUrlOpener UrlOpener = new DesktopUrlOpener();

    public static void Reset()
    {
        FlowNext = () => Unconnected("flow next");
        FlowBack = () => Unconnected("flow back");
        FlowRoot = () => Unconnected("flow root");
        FlowBackStateRoot = () => Unconnected("flow backstateroot");
        FlowGo = (i, c) => Unconnected($"flow go {i},{c}");
        FlowPush = name => Unconnected("flow push " + name);
        GameIcon = () => null;
        GameName = () => "";
        GameRule = () => "";
        ShowPanel = GHud.Show;
        ClosePanel = GHud.Close;
        CaculatePunish = () => Unconnected("forfeit draw");
        SelectPunish = () => "";
        SetAdEvent = ad => Unconnected("advert event " + ad);
        UrlOpener = new DesktopUrlOpener();
    }

    static void Unconnected(string what) => Log.Warn("not connected, ignored:" + what);
}
