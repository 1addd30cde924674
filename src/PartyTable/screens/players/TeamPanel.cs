using PartyTable.hud;

namespace PartyTable.screens.players;

/// <summary>A bare panel: everything on it comes from components bound by name.</summary>
public sealed class TeamPanel : HudBase
{
    public override void Bind() { }
}
