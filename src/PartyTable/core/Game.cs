using Engine.Diagnostics;
using Engine.Timing;
using PartyTable.binding;

namespace PartyTable.core;

/// <summary>
/// The scripted action engine. One main sequence plays action groups' event lists (a switch queues the old
/// group's end list, then the new group's start list); side runners play pushed and popped groups on top.
/// Each sequence fires at most one event per frame. Main thread only.
/// </summary>
public static partial class Game
{
    /// <summary>Fallback group for pushes and pops of a name no group has.</summary>
    public const string fallback_group = "develper";

    public static GameData data = new();
    public static Dictionary<string, ActionModel> events = new(StringComparer.Ordinal);
    public static Dictionary<string, Action<TimeEvent>> actions = new(StringComparer.Ordinal);
    public static Queue<List<TimeEvent>> queue = new(5);
    public static List<TimeEvent>? curEvent;
    public static int curIdx;
    public static float time;
    public static ActionModel? curGroup;
    public static string next_action = "";
    public static List<ActionTimer> addActions = new(5);

    /// <summary>Boot step 1: configuration, action groups, handlers, button rules, pictures and formulas.</summary>
    /// <exception cref="InvalidDataException">the configuration document is missing or invalid</exception>
    public static void Init() => Init(GJson.FromRes<GameData>(C.path_game_data));

    /// <summary><see cref="Init()"/> on a configuration already read (tests, tools).</summary>
    public static void Init(GameData document)
    {
        GameDataCheck.Validate(document);
        data = document;
        C.config = data.config;
        events = new Dictionary<string, ActionModel>(data.actions.Count, StringComparer.Ordinal);
        foreach (var group in data.actions) events[group.name] = group;
        modules = new(10, StringComparer.Ordinal);
        queue = new Queue<List<TimeEvent>>(5);
        curEvent = null;
        curIdx = 0;
        time = 0;
        curGroup = null;
        next_action = "";
        punishList = ["", "", ""];
        select_punish = 0;
        CaculatePunish();
        RegisterHandlers();
        addActions = new List<ActionTimer>(5);
        foreach (var rule in data.btn_events) rule.Init();
        LoadPictures();
        GFun.Init(data);
        GEvent.Init(data);
    }

    static void RegisterHandlers()
    {
        actions = new Dictionary<string, Action<TimeEvent>>(6, StringComparer.Ordinal)
        {
            ["res"] = Res,
            ["hud"] = Hud,
            ["music"] = Music,
            ["sound"] = Sound,
            ["msg"] = Msg,
            ["pool"] = Pool,
        };
        HudHandler = NoHud;
        ModuleHooks.Current.CaculatePunish = CaculatePunish;
        ModuleHooks.Current.SelectPunish = () => SelectPunish;
    }

    /// <summary>Frame step: the main sequence, every side runner, then a requested switch.</summary>
    public static void Update() => Update(Time.DeltaTime);

    /// <param name="dt">the frame's game time in seconds</param>
    internal static void Update(float dt)
    {
        if (curEvent != null)
        {
            var list = curEvent;
            time += dt;
            if (curIdx >= list.Count)
            {
                Next();
            }
            else
            {
                var e = list[curIdx];
                if (e.time <= time)
                {
                    RunAction(e);
                    // A handler may have moved the main sequence itself; then this list is no longer ours to advance.
                    if (curEvent == list && ++curIdx >= list.Count) Next();
                }
            }
        }
        for (int i = 0; i < addActions.Count; i++) addActions[i].Update(dt);
        if (next_action.Length > 0) Switch();
    }

    static void Switch()
    {
        string name = next_action;
        next_action = "";
        if (!events.TryGetValue(name, out var group))
        {
            Log.Error("can not find action group:" + name);
            return;
        }
        if (curGroup != null) queue.Enqueue(curGroup.end);
        curGroup = group;
        queue.Enqueue(group.start);
        Next();
    }

    /// <summary>No event list is playing or waiting, on the main sequence or any side runner, and no switch is asked for.</summary>
    public static bool Idle => curEvent == null && queue.Count == 0 && next_action.Length == 0 && addActions.TrueForAll(a => a.IsIdle);

    /// <summary>Asks the main sequence to switch to group <paramref name="name"/> at the end of this or the next update;
    /// a later request before the switch replaces this one.</summary>
    public static void Run(string name) => next_action = name ?? "";

    /// <summary>Plays the start list of group <paramref name="name"/> on an idle side runner.</summary>
    public static void push(string name)
    {
        if (Group(name) is { } group) Find().RunStart(group);
    }

    /// <summary>Plays the end list of group <paramref name="name"/> on an idle side runner.</summary>
    public static void pop(string name)
    {
        if (Group(name) is { } group) Find().RunEnd(group);
    }

    static ActionModel? Group(string name)
    {
        if (events.TryGetValue(name, out var group)) return group;
        if (events.TryGetValue(fallback_group, out group)) return group;
        Log.Error($"can not find action group:{name}, nor the fallback {fallback_group}");
        return null;
    }

    /// <summary>The first idle side runner, or a new one appended when all are busy.</summary>
    public static ActionTimer Find()
    {
        foreach (var runner in addActions)
        {
            if (runner.curEvent == null) return runner;
        }
        var added = new ActionTimer();
        addActions.Add(added);
        Log.Info($"add action now total count:{addActions.Count}");
        return added;
    }

    public static void RunAction(TimeEvent e)
    {
        if (actions.TryGetValue(e.name, out var handler)) handler(e);
        else Log.Error($"unknown timed event:{e.name} res:{e.res}");
    }

    /// <summary>The oldest queued list becomes the running one (none when the queue is empty).</summary>
    public static void Next()
    {
        curEvent = queue.Count > 0 ? queue.Dequeue() : null;
        time = 0;
        curIdx = 0;
    }
}
