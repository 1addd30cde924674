using Engine.Scene;
using Engine.UI;

namespace PartyTable.games;

/// <summary>The time pill over the field: the round's remaining seconds as "0:18", redrawn when the second changes.</summary>
public sealed class WhackTimer : Component
{
    public HoleAi? holes;
    public Text? txt_time;

    int _shown = -1;

    protected override void Start() => ClockText.Prepare();

    protected override void LateUpdate()
    {
        if (holes == null || txt_time == null) return;
        int left = (int)MathF.Ceiling(holes.TimeLeft);
        if (left == _shown) return;
        _shown = left;
        txt_time.Value = Format(left);
    }

    public static string Format(int seconds) => ClockText.Of(seconds);
}
