using Engine.Diagnostics;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>A game tile of the game wheel: a tap starts the game when the seated players fit it, else shows a tip.</summary>
public sealed class ItemSelectGame : TItemGame
{
    public const string tip_need2side = "rule_0";
    public const string tip_need2players = "rule_1";
    public const string tip_need_even = "rule_2";
    public const string group_tip = "tipinfo";

    protected override void Start()
    {
        base.Start();
        GClass.BindClick(this, OnClick_Game);
    }

    /// <summary>The admission rules: null when <paramref name="count"/> active seats of seat weight
    /// <paramref name="weight"/> may start the game, else the key of the tip that says why not.</summary>
    public static string? Admit(int count, int weight, bool need2team)
    {
        if (count < 2) return tip_need2players;
        if (!need2team) return null;
        if ((weight | 4) == 5 && count == 2) return tip_need2side;
        return count % 2 == 0 ? null : tip_need_even;
    }

    public void OnClick_Game()
    {
        int state = idx + 1;
        if (state < 0 || state >= GameFlow.states.Count)
        {
            Log.Error($"curidx out of range:{state}");
            return;
        }
        int n = GData.GetActivePlayerCount();
        int w = n < 2 ? 0 : GData.GetActiveWeight();
        var tip = Admit(n, w, GameFlow.states[state].need2team);
        if (tip == null)
        {
            if (!SelectGame.ClickGame) return;
            SelectGame.ClickGame = false;
            GameFlow.Go(state, 0);
            return;
        }
        if (!SelectGame.ClickGame) return;
        if (tip == tip_need2players) Log.Info($"need less two players: count:{n}");
        else Log.Info($"need2team weight is:{w}");
        GData.cur_tips = tip;
        GameFlow.Push(group_tip);
    }
}
