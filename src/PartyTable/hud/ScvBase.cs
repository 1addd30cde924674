namespace PartyTable.hud;

/// <summary>
/// A scroll list: the content container is the child "content" of its first child (the view port), the item
/// template is the content's first child, moved out into the view port so that the content holds only real items.
/// </summary>
public abstract class ScvBase : HudComBase
{
    public override void Init()
    {
        if (Transform.ChildCount == 0) return;
        var viewport = Transform.GetChild(0);
        root = viewport.Find("content") ?? viewport.Find("Content");
        if (root == null || root.ChildCount == 0) return;
        item = root.GetChild(0).SceneObject;
        item.Transform.SetParent(viewport, keepWorld: true);
        item.SetActive(false);
    }
}
