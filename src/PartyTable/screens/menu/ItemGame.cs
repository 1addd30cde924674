/*
 * Init fills the row from its model and ends with Refresh, which rewrites only the name, so
 * Refresh can run again without loading the icon or binding the tap a second time.
 */
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>A row of the plain game list: icon and name of one play state; a tap starts it.</summary>
public sealed class ItemGame : Component
{
    [NonSerializedState] public PlayModel? data;
    [NonSerializedState] public Text? txtName;
    [NonSerializedState] public int idx;

    public void Init(PlayModel data)
    {
        this.data = data;
        txtName = Transform.Find("txt_name")?.SceneObject.GetComponent<Text>();
        if (Transform.Find("img_icon")?.SceneObject.GetComponent<Image>() is { } icon)
            icon.Sprite = GRes.Load<Engine.Rendering.Sprite>(C.path_game_icon + data.index);
        // Must be set before Refresh, which builds the name's text key from it.
        idx = data.index;
        Refresh();
        GClass.BindClick(this, () => GameFlow.Go(data.index, 0));
    }

    public void Refresh()
    {
        if (txtName != null) txtName.Value = GLocal.Get(GLocal.key_game + idx.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
