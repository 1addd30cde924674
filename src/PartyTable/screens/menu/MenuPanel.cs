using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>A panel whose behaviour comes entirely from its layout's name-bound elements and buttons.</summary>
public sealed class MenuPanel : HudBase
{
}
