using Engine.Scene;
using Engine.UI;

namespace PartyTable.games;

/// <summary>
/// The timer pill of a capped round: "m:ss" left on the first <see cref="Text"/> below it, and the share of time
/// left on <see cref="ring"/> (a radially filled Image). Sits in its own screen canvas ("obj/roundclock"), which the
/// round makes at its start and takes away with it; reads the round's clock every frame and only rewrites the text
/// when the shown second changes.
/// </summary>
public sealed class ClockPill : Component
{
    public Image? ring;
    /// <summary>Seconds left from which the text turns to <see cref="hurry"/>.</summary>
    public float hurry_from = 10f;
    public Engine.Rendering.Color hurry = Engine.Rendering.Color.FromBytes(0xFF, 0xC2, 0x1A);

    [NonSerializedState] public IRoundClock? clock;
    Text? _text;
    Engine.Rendering.Color _calm;
    int _shown = -1;

    protected override void Start()
    {
        ClockText.Prepare();
        _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (_text != null) _calm = _text.Color;
    }

    protected override void Update()
    {
        if (clock == null) return;
        float left = clock.TimeLeft;
        if (ring != null) ring.FillAmount = clock.TimeLimit > 0 ? left / clock.TimeLimit : 0;
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == _shown || _text == null) return;
        _shown = seconds;
        _text.Value = Format(seconds);
        _text.Color = left <= hurry_from ? hurry : _calm;
    }

    /// <summary>Whole seconds as "m:ss".</summary>
    public static string Format(int seconds) => ClockText.Of(seconds);
}
