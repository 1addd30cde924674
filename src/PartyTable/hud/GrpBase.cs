namespace PartyTable.hud;

/// <summary>A list group: its own transform is the container and its first child the item template.</summary>
public abstract class GrpBase : HudComBase
{
    public override void Init()
    {
        root = Transform;
        item = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
    }
}
