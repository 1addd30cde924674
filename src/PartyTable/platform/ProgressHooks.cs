using Engine.Diagnostics;
using PartyTable.core;

namespace PartyTable.platform;

/// <summary>
/// Where the player-progress module calls out to modules brought up after it. Each module
/// connects its operation here in its own Init; until then a call is logged and does nothing.
/// </summary>
public static class ProgressHooks
{
    /// <summary><c>GameFlow.Push(name)</c>: show a pop-up group.</summary>
    public static Action<string> PushGroup = DefaultPush;

    /// <summary><c>GameFlow.Back()</c>.</summary>
    public static Action BackFlow = DefaultBack;

    /// <summary><c>GameFlow.CurState</c>: the running play state, or null before the flow starts.</summary>
    public static Func<PlayModel?> CurrentState = DefaultState;

    /// <summary><c>GEvent.Run(name)</c>: run a configured button event.</summary>
    public static Action<string> RunButtonEvent = DefaultRun;

    /// <summary><c>GDevice.Vibrate()</c>.</summary>
    public static Action Vibrate = DefaultVibrate;

    /// <summary><c>GLocal.Set(language)</c>: load the text table of a language.</summary>
    public static Action<string> SetLanguage = DefaultLanguage;

    public static void Reset()
    {
        PushGroup = DefaultPush;
        BackFlow = DefaultBack;
        CurrentState = DefaultState;
        RunButtonEvent = DefaultRun;
        Vibrate = DefaultVibrate;
        SetLanguage = DefaultLanguage;
    }

    static void DefaultPush(string name) => Log.Warn("no flow connected, push ignored:" + name);
    static void DefaultBack() => Log.Warn("no flow connected, back ignored");
    static PlayModel? DefaultState() => null;
    static void DefaultRun(string name) => Log.Warn("no button events connected, run ignored:" + name);
    static void DefaultVibrate() { }
    static void DefaultLanguage(string key) => Log.Warn("no localisation connected, language ignored:" + key);
}
