using Engine.UI;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>An input field that posts "msg_" + its name + "_change" with (sibling position, text) when editing ends.</summary>
public sealed class InpBase : HudComBase
{
    public InputField? inp;
    public string msg_change = "";
    public int idx;

    public override void Init()
    {
        inp = SceneObject.GetComponent<InputField>();
        msg_change = "msg_" + SceneObject.Name + "_change";
        idx = Transform.SiblingIndex;
        inp?.OnEndEdit.AddListener(text => GMsg.Invoke(msg_change, (idx, text)));
    }
}
