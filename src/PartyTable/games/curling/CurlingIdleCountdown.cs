using System.Globalization;
using Engine.Scene;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.games;

/// <summary>The countdown of a stone nobody throws: "Throws itself in 3" for the last seconds of its wait, on the
/// first Text below; hidden otherwise.</summary>
public sealed class CurlingIdleCountdown : Component
{
    public const string key_idle = "curling_idle";

    Text? _text;
    int _shown = -1;

    protected override void Start() => _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    protected override void LateUpdate()
    {
        var logic = LogicIceBall.Running;
        float? left = logic != null && logic.IsAlive ? logic.IdleCountdown : null;
        bool show = left != null;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(show);
        if (GetComponent<Image>() is { } pill) pill.Enabled = show;
        if (!show || _text == null) return;
        int seconds = Math.Max(1, (int)MathF.Ceiling(left!.Value));
        if (seconds == _shown) return;
        _shown = seconds;
        _text.Value = string.Format(CultureInfo.InvariantCulture, GLocal.Get(key_idle), seconds);
    }
}
