using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>A text that shows <c>infos[0]</c> in a play state that needs two teams and <c>infos[1]</c> otherwise.</summary>
public sealed class LocalSelect : Component
{
    /// <summary>Two keys, set by the layout.</summary>
    public List<string> infos = [];
    /// <summary>Set by the layout.</summary>
    public Text? txt;

    /// <summary>Called by the formation panel when it opens; does nothing before the flow has a play state.</summary>
    public void Show()
    {
        var state = GameFlow.CurState;
        if (state == null || txt == null) return;
        txt.Value = GLocal.Get(infos[state.need2team ? 0 : 1]);
    }
}
