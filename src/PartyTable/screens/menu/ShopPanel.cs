using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>The head shop; its list ("scv_shop") and buttons carry all of its behaviour.</summary>
public sealed class ShopPanel : PopupPanel
{
}
