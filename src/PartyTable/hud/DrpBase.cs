using Engine.UI;
using PartyTable.binding;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>A drop-down filled from the option list under its own name; posts "msg_" + name + "_change" with the chosen position.</summary>
public sealed class DrpBase : HudComBase
{
    public Dropdown? drp;
    public string msg_drop_change = "";

    public override void Init()
    {
        var options = GAttri.Get<List<string>>(SceneObject.Name);
        if (options == null) return;
        drp = SceneObject.GetComponent<Dropdown>();
        if (drp == null) return;
        msg_drop_change = "msg_" + SceneObject.Name + "_change";
        foreach (var option in options) drp.Options.Add(option);
        drp.OnValueChanged.AddListener(i => GMsg.Invoke(msg_drop_change, i));
    }
}
