using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.games;

/// <summary>
/// The race's timer pill: the time left before the cap as "m:ss" on the first <see cref="Text"/> below it, and the
/// dial's orange wedge (the filled <see cref="dial"/>) shrinking with it. The text turns orange in the last
/// <see cref="warn_seconds"/>.
/// </summary>
public sealed class RaceClock : Component
{
    public Image? dial;
    public float warn_seconds = 10f;
    public Color warnColor = Color.FromBytes(0xFF, 0x8A, 0x1F);

    [NonSerializedState] public LogicSpeedRace? logic;
    Text? _text;
    Color _normal = Color.White;
    int _shown = -1;

    protected override void Start()
    {
        ClockText.Prepare();
        logic = SceneObject.GetComponentInParent<LogicSpeedRace>();
        _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (_text != null) _normal = _text.Color;
    }

    protected override void Update()
    {
        if (logic == null) return;
        float left = logic.Left;
        if (dial != null) dial.FillAmount = logic.time_cap <= 0 ? 0 : left / logic.time_cap;
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == _shown || _text == null) return;
        _shown = seconds;
        _text.Value = Format(seconds);
        _text.Color = left <= warn_seconds ? warnColor : _normal;
    }

    /// <summary>Whole seconds as "m:ss".</summary>
    public static string Format(int seconds) => ClockText.Of(seconds);
}
