using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>The game selection panel. <see cref="ClickGame"/> lets exactly one tile tap start a game per opening.</summary>
public sealed class SelectGame : HudBase
{
    public static bool ClickGame = true;

    /// <summary>The wheel's keyboard reach; the list opens with focus on the centre game.</summary>
    public WheelFocus? wheel;

    /// <summary>Created once at boot: publishes the menu values scripts check.</summary>
    public override void Bind() => MenuAutomation.Register();

    public override void Show()
    {
        base.Show();
        ClickGame = true;
        wheel?.Offer();
    }
}
