using Engine.Scene;

namespace PartyTable.hud;

/// <summary>
/// A component bound to a panel element by name. <see cref="Init"/> runs once when the component starts; until
/// then <see cref="Show"/> and <see cref="Refresh"/> do nothing, so a panel shown in the frame it was created
/// draws its values from <see cref="Init"/> instead.
/// </summary>
public abstract class HudComBase : Component
{
    /// <summary>The container that list kinds fill.</summary>
    public Transform? root;

    /// <summary>The item template of list kinds.</summary>
    public SceneObject? item;

    [NonSerializedState]
    public bool inited;

    protected override void Start()
    {
        inited = true;
        Init();
    }

    /// <summary>Called by the panel on every opening.</summary>
    public void DoShow()
    {
        if (inited) Show();
    }

    /// <summary>Called by the panel on every "msg_refresh_ui" while it is open.</summary>
    public void DoRefresh()
    {
        if (inited) Refresh();
    }

    public virtual void Show() { }
    public virtual void Refresh() { }
    public virtual void Init() { }
}
