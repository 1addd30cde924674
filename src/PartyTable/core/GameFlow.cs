using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.binding;
using PartyTable.hud;
using PartyTable.platform;

namespace PartyTable.core;

/// <summary>
/// Where the user is: a play state (<see cref="idx"/>) and one of its children (<see cref="idx_child"/>), each child
/// naming an action group, plus a stack of pushed pop-up groups that "back" closes first. Every change of the
/// position asks the action engine for one switch. Main thread only.
/// </summary>
public static class GameFlow
{
    public const string msg_back = "gameflow_back";
    /// <summary>How the group of a game's rule card is named: the scene loads behind it, and play follows it.</summary>
    public const string rule_suffix = "_rule";

    public static List<PlayModel> states = [];
    public static int idx;
    public static int idx_child;
    public static Stack<string> addstatck = new();
    /// <summary>Set by every forward step; a waiting mini-game clears it when its scene starts and plays once it is set again.</summary>
    public static bool startgame;

    static bool started;

    /// <summary>Boot step 8: stands at the root's first child and requests its group.</summary>
    public static void Init()
    {
        states = Game.data.states;
        addstatck = new Stack<string>();
        idx = 0;
        idx_child = 0;
        startgame = false;
        started = true;
        var hooks = ModuleHooks.Current;
        hooks.FlowNext = Next;
        hooks.FlowBack = Back;
        hooks.FlowRoot = Root;
        hooks.FlowBackStateRoot = BackStateRoot;
        hooks.FlowGo = Go;
        hooks.FlowPush = Push;
        hooks.FlowState = () => CurState;
        hooks.GameIcon = () => GameIcon;
        hooks.GameName = () => GameName;
        hooks.GameRule = () => GameRule;
        GMsg.Remove(msg_back, Back);
        GMsg.Add(msg_back, Back);
        Run();
    }

    /// <summary>Back to "not started" (no current state), as before the first boot; a fresh boot begins here.</summary>
    public static void Reset()
    {
        states = [];
        addstatck = new Stack<string>();
        idx = 0;
        idx_child = 0;
        startgame = false;
        started = false;
    }

    public static void Next()
    {
        startgame = true;
        if (idx_child >= CurState!.state.Count - 1) return;
        // The rule card covers the game scene's load; its garbage goes now, before the round's clock starts.
        if (Name.EndsWith(rule_suffix, StringComparison.Ordinal)) LoadGarbage.Collect();
        idx_child++;
        Run();
        Log.Info(Name);
    }

    public static void Back()
    {
        if (addstatck.Count > 0)
        {
            string name = addstatck.Pop();
            Log.Info("pop name:" + name);
            Game.pop(name);
            return;
        }
        if (idx_child < 1) return;
        idx_child--;
        Run();
    }

    public static void Push(string name)
    {
        addstatck.Push(name);
        Game.push(name);
    }

    /// <summary>Jumps to child <paramref name="index_child"/> of play state <paramref name="index"/>. A position the
    /// configuration does not have is refused with an error and the flow stays where it is.</summary>
    public static void Go(int index, int index_child)
    {
        if (index < 0 || index >= states.Count || index_child < 0 || index_child >= states[index].state.Count)
        {
            Log.Error($"curidx out of range:{index},{index_child}");
            return;
        }
        idx = index;
        idx_child = index_child;
        Log.Info($"go index:{idx}");
        Run();
    }

    public static void Root()
    {
        idx = 0;
        idx_child = 0;
        Run();
    }

    public static void BackStateRoot()
    {
        idx_child = 0;
        Run();
    }

    static void Run() => Game.Run(Name);

    /// <summary>The current group name.</summary>
    public static string Name => states[idx].state[idx_child];

    public static PlayModel? CurState => started && idx < states.Count ? states[idx] : null;

    public static int Win_Condition => states[idx].win_condition;

    public static bool NeedTail => states[idx].needTail;

    /// <summary>The icon picture of the current play state, or null when there is none.</summary>
    public static Sprite? GameIcon
    {
        get
        {
            Log.Info("Get game icon.");
            return GRes.Load<Sprite>(C.path_game_icon + states[idx].index);
        }
    }

    public static string GameName => GLocal.Get($"game{idx}");

    public static string GameRule => GLocal.Get($"game_info{idx}");

    /// <summary>Whether the table stands still on group <paramref name="group"/>: no pop-up over it and nothing left
    /// for the action engine to play. Without a started flow there is nothing to wait for.</summary>
    public static bool RestsOn(string group) =>
        !started || (idx < states.Count && Name == group && addstatck.Count == 0 && Game.Idle);

    /// <summary>The current group name, or "" before the flow has started.</summary>
    public static string Current => started && idx < states.Count ? Name : "";

    /// <summary>The pushed pop-up names, oldest first.</summary>
    public static IEnumerable<string> PopupsOldestFirst => addstatck.Reverse();
}
