/*
 * Copies the attribute keyed by the scene object's name into its text when the component starts,
 * when the panel opens and on refresh.
 */
using System.Globalization;
using Engine.UI;
using PartyTable.binding;

namespace PartyTable.hud;

/// <summary>A text element named after an attribute key shows that attribute.</summary>
public sealed class TxtBase : HudComBase
{
    public string attri = "";
    public Text? txt;

    public override void Init()
    {
        attri = SceneObject.Name;
        txt = SceneObject.GetComponent<Text>();
        Refresh();
    }

    public override void Show()
    {
        if (txt == null) return;
        // Done only on opening, before the new value is written; Refresh replaces the value alone.
        GClass.ReSetSize(txt);
        txt.Value = string.Format(CultureInfo.InvariantCulture, "{0}", GAttri.Text(GAttri.Get(attri)));
    }

    public override void Refresh()
    {
        if (txt != null) txt.Value = string.Format(CultureInfo.InvariantCulture, "{0}", GAttri.Text(GAttri.Get(attri)));
    }
}
