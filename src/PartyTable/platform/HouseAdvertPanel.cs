using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.platform;

/// <summary>
/// The full-screen view of a house advert: a card for one of the game's own mini-games with three animal heads, a
/// countdown ring in the corner and a close button. The countdown runs on unscaled time. A rewarded video's close
/// button appears when the countdown has run out; other kinds show it at once, and a splash closes by itself.
/// The escape key closes the advert at any moment (for a rewarded video before its end: without reward).
/// </summary>
public sealed class HouseAdvertPanel : Component
{
    public const int sorting_order = 1000;
    public const float pop_from = 0.6f, pop_time = 0.28f, countdown_shift = 160f;

    public RectTransform? card;
    public Image? imgTile;
    public List<Image> band = [];
    public Text? txtGame;
    public Text? txtHint;
    public Text? txtPlayers;
    public Text? txtPlay;
    public List<Image> heads = [];
    public Image? imgLogo;
    public Image? imgDevLogo;
    public SceneObject? countdown;
    public Image? ring;
    public Text? txtCount;
    public Button? btnClose;
    public Button? btnPlay;
    /// <summary>Band colour per game number (index 0 unused).</summary>
    public List<Color> bandColors = [];

    [NonSerializedState] public Action? Completed;
    [NonSerializedState] public Action? Closed;
    [NonSerializedState] public Action? Clicked;
    [NonSerializedState] public Action<long>? Ticked;

    public AdvertKind Kind { get; private set; }
    public int Game { get; private set; }
    public float Duration { get; private set; }
    public float Remaining { get; private set; }
    public bool CanClose => btnClose != null && btnClose.SceneObject.ActiveSelf;
    public bool Finished { get; private set; }

    long _lastTick = -1;
    bool _gone;

    /// <summary>Creates the view in <paramref name="world"/>; null (logged) when the layout cannot be built.</summary>
    public static HouseAdvertPanel? Open(World world, AdvertKind kind, int game, float seconds, string devLogo)
    {
        try
        {
            // The layout names this assembly's components; it may open before any panel of the game was built.
            ComponentRegistry.Register(typeof(HouseAdvertPanel).Assembly);
            var prefab = Assets.Load<Prefab>(HouseAdvertSdk.path_panel);
            if (prefab == null) return null;
            var obj = prefab.Instantiate(world);
            var panel = obj.GetComponent<HouseAdvertPanel>();
            if (panel == null)
            {
                Log.Error("house advert layout has no HouseAdvertPanel");
                world.DestroyImmediate(obj);
                return null;
            }
            panel.Setup(kind, game, seconds, devLogo);
            return panel;
        }
        catch (AssetLoadException e)
        {
            Log.Error("house advert layout broken: " + e.Message);
            return null;
        }
    }

    void Setup(AdvertKind kind, int game, float seconds, string devLogo)
    {
        Kind = kind;
        Game = game;
        Duration = Remaining = seconds;
        if (SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = sorting_order;
            canvas.Camera ??= World.FindWithTag("uicamera")?.GetComponent<Camera>();
        }
        string n = game.ToString(CultureInfo.InvariantCulture);
        if (imgTile != null) imgTile.Sprite = Assets.Load<Sprite>("games/game" + n);
        if (game < bandColors.Count) foreach (var part in band) part.Color = bandColors[game];
        if (txtGame != null) txtGame.Value = Localised("game" + n);
        if (txtHint != null) txtHint.Value = Localised("game_info" + n);
        if (txtPlayers != null) txtPlayers.Value = Localised("players_count");
        if (txtPlay != null) txtPlay.Value = Localised("play");
        if (imgLogo != null && GLocal.GetImg("logo") is { } logo) imgLogo.Sprite = logo;
        if (imgDevLogo != null)
        {
            imgDevLogo.SceneObject.SetActive(devLogo.Length > 0);
            if (devLogo.Length > 0) imgDevLogo.Sprite = Assets.Load<Sprite>(devLogo);
        }
        PickHeads();
        bool closable = kind != AdvertKind.RewardVideo;
        btnClose?.SceneObject.SetActive(closable);
        // The countdown shares the corner with the close button; beside it while both show.
        if (closable && countdown?.RectTransform is { } dial) dial.AnchoredPosition -= new Vector2(countdown_shift, 0);
        btnClose?.OnClick.AddListener(() => Close());
        btnPlay?.OnClick.AddListener(() => Clicked?.Invoke());
        // Play leaves the advert, so a rewarded video offers it only once it may be closed.
        if (btnPlay != null) btnPlay.Interactable = closable;
        ShowCount();
        PopIn();
    }

    static string Localised(string key) => GLocal.dic.TryGetValue(key, out var text) ? text.Replace('#', '\n') : "";

    void PickHeads()
    {
        var ids = Enumerable.Range(0, 24).ToList();
        for (int i = 0; i < heads.Count && ids.Count > 0; i++)
        {
            int pick = Rand.Range(0, ids.Count);
            heads[i].Sprite = Assets.Load<Sprite>("head/ui_head" + ids[pick].ToString(CultureInfo.InvariantCulture));
            ids.RemoveAt(pick);
            var t = heads[i].Transform;
            Tweens.MoveLocalAxis(t, 1, t.LocalPosition.Y + 14, 0.8f).SetEase(Ease.InOutSine).SetDelay(0.2f * i)
                .SetLoops(-1, LoopType.PingPong).SetIgnoreTimeScale(true);
        }
    }

    void PopIn()
    {
        if (card == null) return;
        card.LocalScale = new Vector3(pop_from, pop_from, 1);
        Tweens.Scale(card, 1f, pop_time).SetEase(Ease.OutBack).SetIgnoreTimeScale(true);
    }

    protected override void Update()
    {
        if (_gone) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (Finished) return;
        Remaining = MathF.Max(0, Remaining - Time.UnscaledDeltaTime);
        ShowCount();
        if (Kind == AdvertKind.Splash)
        {
            long ms = (long)MathF.Ceiling(Remaining) * 1000;
            if (ms != _lastTick) { _lastTick = ms; Ticked?.Invoke(ms); }
        }
        if (Remaining > 0) return;
        Finished = true;
        countdown?.SetActive(false);
        btnClose?.SceneObject.SetActive(true);
        if (btnPlay != null) btnPlay.Interactable = true;
        Completed?.Invoke();
        if (Kind == AdvertKind.Splash) Close();
    }

    void ShowCount()
    {
        if (ring != null) ring.FillAmount = Duration <= 0 ? 0 : Remaining / Duration;
        if (txtCount != null) txtCount.Value = ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Ends the advert as the player does: the closed report follows.</summary>
    public void Close()
    {
        if (_gone) return;
        Dismiss();
        Closed?.Invoke();
    }

    /// <summary>Removes the view without any report.</summary>
    public void Dismiss()
    {
        if (_gone) return;
        _gone = true;
        World.Destroy(SceneObject);
    }
}
