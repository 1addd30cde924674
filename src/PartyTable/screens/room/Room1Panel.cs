using PartyTable.hud;

namespace PartyTable.screens.room;

/// <summary>A room HUD without scores: everything on it comes from components bound by name.</summary>
public sealed class Room1Panel : HudBase
{
}
