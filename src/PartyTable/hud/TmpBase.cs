using System.Globalization;
using Engine.UI;
using PartyTable.binding;

namespace PartyTable.hud;

/// <summary>A rich-text label named after an attribute key; draws nothing until the panel is first shown.</summary>
public sealed class TmpBase : HudComBase
{
    public string attri = "";
    public RichText? txt;

    public override void Init()
    {
        attri = SceneObject.Name;
        txt = SceneObject.GetComponent<RichText>();
    }

    public override void Show() => Refresh();

    public override void Refresh()
    {
        if (txt != null) txt.Value = string.Format(CultureInfo.InvariantCulture, "{0}", GAttri.Text(GAttri.Get(attri)));
    }
}
