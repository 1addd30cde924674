using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>The match reward: the pending coins, a video button that multiplies them and a collect button, all bound by name.</summary>
public sealed class RewardPanel : PopupPanel
{
    public override void Bind() { }
}
