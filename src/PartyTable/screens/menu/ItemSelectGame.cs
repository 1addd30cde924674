using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.menu;

/// <summary>A game tile of the game wheel: a tap starts the game when the seated players fit it, else shows a tip.
/// A game whose scene does not exist yet shows dimmed with a lock and a "Soon" chip, and a tap says so.</summary>
public sealed class ItemSelectGame : TItemGame
{
    public const string tip_need2side = "rule_0";
    public const string tip_need2players = "rule_1";
    public const string tip_need_even = "rule_2";
    public const string tip_soon = "rule_3";
    public const string group_tip = "tipinfo";
    public const string key_soon = "game_soon";

    /// <summary>Shown on the tile of a game that cannot be played yet (layout): the lock badge and the chip.</summary>
    public SceneObject? obj_locked;
    /// <summary>The chip's text (layout); it shows <see cref="key_soon"/> in the current language.</summary>
    public Text? txt_soon;
    /// <summary>Colour of a locked tile's pictures.</summary>
    public Color lockedColor = new(0.56f, 0.53f, 0.66f);

    [NonSerializedState] public bool locked;

    protected override void Start()
    {
        GMsg.Add(C.msg_relocal, ReLocal);
        ReLocal();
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

    /// <summary>The admission rules first; a game the players could start but that has no scene yet gets
    /// <see cref="tip_soon"/> instead of starting.</summary>
    public static string? Admit(int count, int weight, bool need2team, bool playable) =>
        Admit(count, weight, need2team) ?? (playable ? null : tip_soon);

    public override void SetInfo()
    {
        base.SetInfo();
        locked = !PlayableGames.IsPlayable(idx + 1);
        if (img == null) return;
        var c = locked ? lockedColor : Color.White;
        img.Color = new Color(c.R, c.G, c.B, img.Color.A);
    }

    protected override void Update()
    {
        base.Update();
        // Far tiles show only their small picture, so the badge goes with the big one.
        bool badge = locked && sixItem is { openSmall: false };
        if (obj_locked != null && obj_locked.ActiveSelf != badge) obj_locked.SetActive(badge);
    }

    void ReLocal()
    {
        if (txt_soon != null) txt_soon.Value = GLocal.Get(key_soon);
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_relocal, ReLocal);

    public void OnClick_Game() => Start(idx + 1);

    /// <summary>A request to start play state <paramref name="state"/>, as a tap on its tile makes it: the admission
    /// rules apply, a refusal shows its tip, and only one start goes through until the list opens again.</summary>
    public static void Start(int state)
    {
        if (state < 0 || state >= GameFlow.states.Count)
        {
            Log.Error($"curidx out of range:{state}");
            return;
        }
        int n = GData.GetActivePlayerCount();
        int w = n < 2 ? 0 : GData.GetActiveWeight();
        var tip = Admit(n, w, GameFlow.states[state].need2team, PlayableGames.IsPlayable(state));
        if (!SelectGame.ClickGame) return;
        if (tip == null)
        {
            SelectGame.ClickGame = false;
            GameFlow.Go(state, 0);
            return;
        }
        if (tip == tip_need2players) Log.Info($"need less two players: count:{n}");
        else if (tip == tip_soon) Log.Info($"game not playable yet:{state}");
        else Log.Info($"need2team weight is:{w}");
        GData.cur_tips = tip;
        GameFlow.Push(group_tip);
    }
}
