using Engine.Scene;
using PartyTable.hud;
using PartyTable.screens.menu;

namespace PartyTable.screens.players;

/// <summary>The player list pop-up, where players type their names. Its behaviour comes from the components bound by
/// name in its layout (the player list "grp_setplayer"); the fields only name parts of the layout.</summary>
public sealed class SetPlayerPanel : PopupPanel
{
    public List<ItemSelectHead> heads = [];
    public Transform? root;
    public Transform? root_p;
    public SceneObject? item;

    public override void Bind() { }
}
