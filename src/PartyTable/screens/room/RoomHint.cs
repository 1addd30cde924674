using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.room;

/// <summary>
/// The hint pill of a room panel: shows the current game's hint (key "hint" + play-state number) each time its panel
/// opens, then fades out after <see cref="seconds"/>. Sits on the pill (with a <see cref="CanvasGroup"/>); the
/// text is the first <see cref="Text"/> below it.
/// </summary>
public sealed class RoomHint : Component
{
    public const string key_hint = "hint";

    public float seconds = 5f;
    public float fade = 0.4f;

    HudBase? _panel;
    CanvasGroup? _group;
    Text? _text;
    bool _wasOpen;
    float _shown;

    protected override void Start()
    {
        _panel = SceneObject.GetComponentInParent<HudBase>();
        _group = GetComponent<CanvasGroup>();
        _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
    }

    protected override void Update()
    {
        bool open = _panel == null || _panel.IsOpen;
        if (open && !_wasOpen) Begin();
        _wasOpen = open;
        if (!open || _group == null || _shown < 0) return;
        _shown += Time.DeltaTime;
        if (_shown < seconds) return;
        _shown = -1;
        FadeOut(_group);
    }

    void FadeOut(CanvasGroup group) => Tweens.Alpha(group, 0f, fade);

    void Begin()
    {
        if (_text != null) _text.Value = GLocal.Get(key_hint + GameFlow.idx);
        _shown = 0;
        if (_group == null) return;
        Tweens.Kill(_group);
        _group.Alpha = 1f;
    }
}
