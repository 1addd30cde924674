using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.match;

/// <summary>
/// The game's rule card: the game's tile and band colour, its name and rules (bound by name), and a countdown that
/// starts the game by itself (the button event "next", as the Start! button does) unless the flow has moved on.
/// </summary>
public sealed class RulePanel : HudBase
{
    public const string event_next = "next";
    public const string path_tile = "games/game";
    /// <summary>The card's X: back to the game list.</summary>
    public const string path_close = "btn_gamelist";
    public const float pop_time = 0.28f;
    /// <summary>A pip not counting now: the disabled look, its digit in the disabled ink without an outline.</summary>
    public const string path_pip_dim = "kit/btn_icon_disabled";
    static readonly Color dim_ink = Color.Parse("#8C84A3");

    /// <summary>Seconds from opening to the automatic start.</summary>
    public float countdown = 8f;

    /// <summary>Band colour per play-state index (the game tiles' face colours); index 0 is the menu.</summary>
    public List<Color> bandColors = [];

    [NonSerializedState] public Transform? card;
    [NonSerializedState] public List<Image> band = [];
    [NonSerializedState] public Image? tile;
    [NonSerializedState] public List<Image> ring = [];
    [NonSerializedState] public Text? txt_count;
    [NonSerializedState] public List<Image> pips = [];
    Sprite? _pipLit, _pipDim;
    Color _digitLit = Color.White;
    float _digitOutline;

    [NonSerializedState] public float left;
    [NonSerializedState] public bool running;
    (int idx, int child) _shownAt;

    public override void Bind()
    {
        base.Bind();
        card = Transform.Find("card");
        band = Images("card/band");
        tile = GClass.FindImg(this, "card/img_tile");
        ring = Images("card/ring");
        txt_count = Transform.Find("anim_countdown/txt_count")?.SceneObject.GetComponent<Text>();
        pips = Images("card/pips");
        _pipLit = pips.Count > 0 ? pips[0].Sprite : null;
        _pipDim = GRes.Load<Sprite>(path_pip_dim);
        if (pips.Count > 0 && Digit(pips[0]) is { } digit) (_digitLit, _digitOutline) = (digit.Color, digit.OutlineWidth);
    }

    static Text? Digit(Image pip) => pip.SceneObject.GetComponentInChildren<Text>();

    public override void Show()
    {
        base.Show();
        int game = GameFlow.CurState?.index ?? 0;
        if (game >= 0 && game < bandColors.Count) foreach (var part in band) part.Color = bandColors[game];
        if (tile != null) tile.Sprite = GRes.Load<Sprite>(path_tile + game.ToString(CultureInfo.InvariantCulture));
        left = countdown;
        running = true;
        _shownAt = (GameFlow.idx, GameFlow.idx_child);
        Draw();
        if (card != null)
        {
            Tweens.Kill(card);
            card.LocalScale = new Vector3(0.6f, 0.6f, 1);
            Tweens.Scale(card, 1f, pop_time).SetEase(Ease.OutBack);
        }
    }

    public override void Close()
    {
        base.Close();
        running = false;
    }

    protected override void Update()
    {
        if (!running) return;
        left -= Time.DeltaTime;
        Draw();
        if (left > 0) return;
        running = false;
        // A Start! tap may already have moved the flow; a second step would skip the game.
        if (!IsOpen || _shownAt != (GameFlow.idx, GameFlow.idx_child) || !GEvent.dic.ContainsKey(event_next)) return;
        // The card stays up a frame or two after this start: it counts as the accepted click, so a press landing
        // then is held off like a second tap.
        BtnEvent.t = Time.SinceStart + BtnEvent.click_guard;
        GEvent.Run(event_next);
    }

    /// <summary>Escape or the pad's B on the card: presses its X, as a tap would, so the X's click guard holds off a
    /// press that lands just after the countdown's start. False when the X is not there to press.</summary>
    public bool Dismiss()
    {
        if (!IsOpen || Transform.FindDeep(path_close)?.SceneObject is not { ActiveInHierarchy: true } obj
            || obj.GetComponent<Engine.UI.Button>() is not { } button || !button.IsInteractable()) return false;
        button.Press();
        return true;
    }

    /// <summary>Whole seconds still to wait, as the dial shows them.</summary>
    public int Seconds => Math.Max(0, (int)MathF.Ceiling(left));

    void Draw()
    {
        int seconds = Seconds;
        float fill = countdown > 0 ? Math.Clamp(left / countdown, 0, 1) : 0;
        foreach (var arc in ring) arc.FillAmount = fill;
        if (txt_count != null) txt_count.Value = seconds.ToString(CultureInfo.InvariantCulture);
        // The pips count the last three seconds: pip "3" lights while 3 s are left, then "2", then "1".
        for (int i = 0; i < pips.Count; i++)
        {
            bool lit = PipLit(i, pips.Count, seconds);
            pips[i].Sprite = lit || _pipDim == null ? _pipLit : _pipDim;
            if (Digit(pips[i]) is { } digit)
            {
                digit.Color = lit ? _digitLit : dim_ink;
                digit.OutlineWidth = lit ? _digitOutline : 0;
            }
        }
    }

    /// <summary>Whether pip <paramref name="i"/> of <paramref name="count"/> (they read count … 1) lights with
    /// <paramref name="seconds"/> whole seconds left.</summary>
    public static bool PipLit(int i, int count, int seconds) => seconds >= 1 && seconds == count - i;

    /// <summary>The images directly under the child at <paramref name="path"/>, in order.</summary>
    List<Image> Images(string path)
    {
        var list = new List<Image>();
        if (Transform.Find(path) is { } parent)
            foreach (var child in parent.Children)
                if (child.SceneObject.GetComponent<Image>() is { } image) list.Add(image);
        return list;
    }
}
