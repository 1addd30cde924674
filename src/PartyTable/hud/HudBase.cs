using Engine.Scene;
using Engine.UI;
using PartyTable.binding;

namespace PartyTable.hud;

/// <summary>
/// Base of every panel; sits on the root of the panel's layout. The panel is visible exactly while its canvas is
/// enabled. Overrides of <see cref="Init"/>, <see cref="Show"/>, <see cref="Refresh"/> and <see cref="Close"/> call
/// the base first.
/// </summary>
public class HudBase : Component
{
    [NonSerializedState] public Canvas? canvas;
    [NonSerializedState] public HudComGroup? coms;
    [NonSerializedState] public UIFx[] uifxs = [];
    /// <summary>The main action, offered keyboard and gamepad focus whenever the panel opens.</summary>
    public Selectable? focus;

    /// <summary>Open and not on its way out: a panel playing its closing motion is still drawn but counts as closed.</summary>
    public bool IsOpen => canvas != null && canvas.Enabled && !Closing;

    /// <summary>Set by a panel while its closing motion plays (it takes no input then).</summary>
    public bool Closing { get; protected set; }

    public virtual void Init()
    {
        canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.Camera = GHud.camera;
        coms = new HudComGroup(this);
        GEvent.Bind(this, coms.ls);
        uifxs = [.. SceneObject.GetComponentsInChildren<UIFx>()];
        Bind();
        Close();
    }

    public virtual void Bind() { }

    public virtual void Show()
    {
        if (canvas != null) canvas.Enabled = true;
        coms?.Show();
        foreach (var fx in uifxs) fx.Show();
        if (focus != null) GClass.Focus(focus);
    }

    public virtual void Refresh() => coms?.Refersh();

    public virtual void Close()
    {
        foreach (var fx in uifxs) fx.Close();
        if (canvas != null) canvas.Enabled = false;
    }

    public void SetOrder(int idx)
    {
        if (canvas == null) return;
        canvas.SortingOrder = idx * 10 + 10;
        foreach (var fx in uifxs) fx.Init(canvas.SortingOrder);
    }
}
