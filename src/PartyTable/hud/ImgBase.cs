using Engine.Rendering;
using Engine.UI;
using PartyTable.binding;

namespace PartyTable.hud;

/// <summary>An image named after an attribute key shows the picture that attribute yields.</summary>
public sealed class ImgBase : HudComBase
{
    public string attri = "";
    public Image? img;

    public override void Init()
    {
        attri = SceneObject.Name;
        img = SceneObject.GetComponent<Image>();
        Refresh();
    }

    public override void Show() => Refresh();

    public override void Refresh()
    {
        if (img != null) img.Sprite = GAttri.Get<Sprite>(attri);
    }
}
