using System.Globalization;
using Engine.Automation;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.menu;

/// <summary>
/// Keyboard and gamepad reach of a game wheel (on the wheel's drag surface, <see cref="grid"/> its tiles): only the
/// tile nearest the centre takes focus, focus follows the centre as the wheel turns, and Left / Right (or the pad's
/// d-pad left / right) turn the wheel one tile and put the focus, shown, on the centre, so Enter / A starts the game in
/// the middle. They do so while the centre has the focus, and also after a tap or a drag elsewhere on the list took it
/// away, as long as no other element holds the keyboard focus and no pop-up covers the list. Scripts read the centre
/// game's number as "wheel.centre".
/// </summary>
public sealed class WheelFocus : Component
{
    public GrpGames? grid;

    Button? _centre;
    bool _offer;

    public Button? Centre => _centre;

    protected override void Start() =>
        Automation.RegisterValue("wheel.centre", () => _centre?.GetComponent<TItemGame>()?.idx.ToString(CultureInfo.InvariantCulture) ?? "");

    /// <summary>Gives focus to the centre tile once the tiles exist (a newly opened list starts there).</summary>
    public void Offer() => _offer = true;

    protected override void Update()
    {
        if (grid?.scroll is not { } scroll || _centre == null) return;
        int step = SideStep.Read();
        if (step == 0 || World.GetSystem<EventSystem>() is not { } events) return;
        if (!IsFocused(_centre) && events.KeyboardFocus && events.Selected != null) return;
        // A pop-up on top, or a list not showing, keeps its keys.
        if (!events.FocusOrder().Contains(_centre.SceneObject)) return;
        // A turn by key is keyboard play: the ring shows on the centre and Enter / A starts it.
        events.FocusByKey(_centre.SceneObject);
        // The content moves against the step, as a drag toward the other side would move it.
        scroll.dir = new System.Numerics.Vector2(-step, 0);
        scroll.addOffset -= new System.Numerics.Vector2(step * grid.radius, 0);
    }

    protected override void LateUpdate()
    {
        if (grid == null || grid.Transform.Parent is not { } surface) return;
        Button? nearest = null;
        float best = float.MaxValue;
        foreach (var tile in grid.items)
        {
            float d = (tile.Transform.Position - surface.Position).LengthSquared();
            if (d >= best || tile.GetComponent<Button>() is not { } button) continue;
            best = d;
            nearest = button;
        }
        if (nearest == null || nearest == _centre && !_offer) return;
        bool follow = _centre != null && IsFocused(_centre);
        foreach (var tile in grid.items)
            if (tile.GetComponent<Button>() is { } button) button.Navigable = button == nearest;
        _centre = nearest;
        if (follow || _offer) World.GetSystem<EventSystem>()?.Focus(nearest.SceneObject);
        _offer = false;
    }

    bool IsFocused(Button button) => World.GetSystem<EventSystem>()?.Selected == button.SceneObject;
}
