using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.screens.players;

namespace PartyTable.screens.room;

/// <summary>A seat's tap button (kit/tap, pressed kit/tap_down, tinted with the seat colour): each click posts
/// "click_{0}" with the seat. Needs a <see cref="Button"/> and an <see cref="Image"/> on the same object.</summary>
public sealed class JoystickClick : Component
{
    public int index;
    [NonSerializedState] public Image? img;

    public static string ClickKey(int seat) => SeatKeys.Click(seat);

    protected override void Start()
    {
        img = GetComponent<Image>();
        GClass.BindClick(this, () => GMsg.Invoke(ClickKey(index)));
        if (img != null) img.Color = SeatLook.Colour(index);
    }
}
