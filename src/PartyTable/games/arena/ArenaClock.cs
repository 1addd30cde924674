using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.games;

/// <summary>
/// The arena games' time pill ("timer": "txt_time" as m:ss, the draining pie "img_pie") and the announcer
/// ("announce": "txt_count") that pops each of the last <see cref="announceFrom"/> seconds with a tick, and the
/// closing line when time runs out. The game pushes the time left every frame; nothing here counts.
/// </summary>
public sealed class ArenaClock : Component
{
    public const string sfx_tick = "sfx_btn_role";
    public const string sfx_end = "sfx_whistle";
    public const string key_timeup = "arena_timeup";

    public int announceFrom = 5;
    /// <summary>Resting scale of "Time's up!" at most: a title's size rather than the countdown's, so the winners'
    /// celebration under it stays in sight.</summary>
    public float timeUpScale = 0.6f;
    /// <summary>Where "Time's up!" stands (the announcement's anchored y): over the arena's top edge, clear of the
    /// middle where the winners cheer.</summary>
    public float timeUpY = 440f;
    public Color normal = Color.White;
    public Color hurry = Color.FromBytes(0xFF, 0x6B, 0x6B);

    [NonSerializedState] public Text? txt_time;
    [NonSerializedState] public Image? img_pie;
    [NonSerializedState] public Text? txt_count;
    [NonSerializedState] public CanvasGroup? announce;
    int _shown = -1;
    int _announced = int.MaxValue;
    bool _bound;

    /// <summary>The second shown on the pill (rounded up), -1 before the first call.</summary>
    public int Shown => _shown;

    protected override void Awake() => Bind();

    void Bind()
    {
        if (_bound) return;
        _bound = true;
        ClockText.Prepare();
        txt_time = Transform.Find("timer/txt_time")?.SceneObject.GetComponent<Text>();
        img_pie = Transform.Find("timer/img_pie")?.SceneObject.GetComponent<Image>();
        var a = Transform.Find("announce");
        announce = a?.SceneObject.GetComponent<CanvasGroup>();
        txt_count = a?.Find("txt_count")?.SceneObject.GetComponent<Text>();
        if (announce != null) announce.Alpha = 0;
    }

    /// <summary>Shows <paramref name="left"/> of <paramref name="total"/> seconds; announces the final seconds.</summary>
    public void Show(float left, float total)
    {
        Bind();
        int seconds = (int)MathF.Ceiling(MathF.Max(0, left));
        if (img_pie != null) img_pie.FillAmount = total > 0 ? Math.Clamp(left / total, 0, 1) : 0;
        if (seconds == _shown) return;
        _shown = seconds;
        if (txt_time != null)
        {
            txt_time.Value = Format(seconds);
            txt_time.Color = seconds <= announceFrom ? hurry : normal;
        }
        if (seconds > 0 && seconds <= announceFrom && seconds < _announced)
        {
            _announced = seconds;
            Pop(seconds.ToString(CultureInfo.InvariantCulture), 1.4f);
            GSound.play(sfx_tick, 1);
        }
    }

    /// <summary>m:ss of a whole number of seconds.</summary>
    public static string Format(int seconds) => ClockText.Of(seconds);

    /// <summary>The round is over: "Time's up!" when the clock ran out, otherwise the count simply clears.</summary>
    public void Finish(bool timeUp)
    {
        Bind();
        if (timeUp)
        {
            if (announce?.SceneObject.RectTransform is { } box) box.AnchoredPosition = box.AnchoredPosition with { Y = timeUpY };
            Pop(GLocal.Get(key_timeup), 1.3f, hold: true, most: timeUpScale);
            GSound.play(sfx_end, 1);
        }
        else if (announce != null)
        {
            Tweens.Kill(announce);
            announce.Alpha = 0;
        }
    }

    /// <summary>The announcement's resting scale: 1, or less when a long word ("Time's up!") would run past its box
    /// and off the screen's edges.</summary>
    public float FitScale()
    {
        float width = announce?.SceneObject.RectTransform?.SizeDelta.X ?? 0;
        float text = txt_count?.PreferredWidth ?? 0;
        return width > 0 && text > width ? width / text : 1f;
    }

    void Pop(string text, float from, bool hold = false, float most = 1f)
    {
        if (txt_count == null || announce == null) return;
        txt_count.Value = text;
        var t = announce.Transform;
        Tweens.Kill(t);
        Tweens.Kill(announce);
        float fit = MathF.Min(FitScale(), most);
        t.LocalScale = new Vector3(from * fit, from * fit, 1);
        Tweens.Scale(t, fit, 0.25f).SetEase(Ease.OutBack);
        announce.Alpha = 1;
        if (hold) return;
        Tweens.Alpha(announce, 0f, 0.35f).SetDelay(0.55f);
    }
}
