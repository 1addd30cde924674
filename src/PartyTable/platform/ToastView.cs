/*
 * Builds a pill-shaped notice on its own canvas and runs its timed life. Create assembles the
 * objects and fills the fields that Show and Update need; without them both return early. Show
 * restarts the countdown in _left, which Update drains and from which visibility and opacity
 * follow. An expired view is deactivated, not destroyed, so ScreenToast can find it again and
 * reuse it.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace PartyTable.platform;

/// <summary>The toast pill: pops in, stays <see cref="show_seconds"/> of unscaled time, fades and hides.</summary>
public sealed class ToastView : Component
{
    /// <summary>
    /// Higher than the house advert panel's 1000, so a notice stays visible over an advert.
    /// </summary>
    public const int sorting_order = 1100;
    public const float show_seconds = 2f, fade_seconds = 0.3f, bottom = 300f, padding = 64f, min_width = 320f;

    Image? _back;
    Text? _label;
    CanvasGroup? _fade;
    /// <summary>
    /// Seconds left including the fade: 2.3 after Show, fading from 0.3 down.
    /// </summary>
    float _left;

    public bool Visible => _left > 0;

    internal static ToastView Create(World world)
    {
        var root = world.CreateUI("toast", null);
        root.RectTransform!.Stretch(0, 0, 0, 0);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sorting_order;
        canvas.Camera = world.FindWithTag("uicamera")?.GetComponent<Camera>();
        var view = root.AddComponent<ToastView>();
        var pill = world.CreateUI("pill", root.Transform);
        var rect = pill.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0, bottom);
        rect.SizeDelta = new Vector2(min_width, 88);
        view._fade = pill.AddComponent<CanvasGroup>();
        // The pill takes no pointer hits, so controls beneath it stay usable.
        view._fade.BlocksRaycasts = false;
        view._back = pill.AddComponent<Image>();
        view._back.Sprite = Assets.Load<Sprite>("kit/chip_hint");
        view._back.Type = ImageType.Sliced;
        view._back.RaycastTarget = false;
        var label = world.CreateUI("txt_toast", pill.Transform);
        label.RectTransform!.Stretch(padding / 2, 0, padding / 2, 4);
        view._label = label.AddComponent<Text>();
        view._label.FontSize = 34;
        view._label.Color = Color.White;
        view._label.Wrap = false;
        view._label.RaycastTarget = false;
        return view;
    }

    public void Show(string text)
    {
        if (_label == null || _back == null || _fade == null) return;
        SceneObject.SetActive(true);
        _label.Value = text;
        // A text 400 wide gives 464; one of 100 is raised to 320, and one of 1200 is capped at
        // 1000.
        float width = MathF.Min(1000, MathF.Max(min_width, _label.PreferredWidth + padding));
        _back.RectTransform.SizeDelta = new Vector2(width, 88);
        _left = show_seconds + fade_seconds;
        _fade.Alpha = 1;
        var pill = _back.Transform;
        // Ends a pop still running from the previous notice, which would otherwise compete with
        // the new one over the scale.
        Tweens.Kill(pill);
        pill.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Tweens.Scale(pill, 1f, 0.2f).SetEase(Ease.OutBack).SetIgnoreTimeScale(true);
    }

    protected override void Update()
    {
        if (_left <= 0 || _fade == null) return;
        _left -= Time.UnscaledDeltaTime;
        // Clamped to 1 until 0.3 seconds remain; at 0.15 it is 0.5.
        _fade.Alpha = Math.Clamp(_left / fade_seconds, 0, 1);
        if (_left <= 0) SceneObject.SetActive(false);
    }
}
