using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.players;

/// <summary>
/// A formation position bound as a HUD component: its name ends in its position 0–3 (0 and 1 one side, 2 and 3 the
/// other). A head dropped here puts its player on the position; once every player is placed and the sides are
/// valid, the flow moves on. Sits on an object with a hit-catching <see cref="Image"/> (the drop disc).
/// </summary>
public sealed class DropBase : HudComBase, IDropHandler
{
    public bool hasObj;
    public int index;

    public override void Init()
    {
        base.Init();
        index = TeamDrop.PositionOf(Name);
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (hasObj) return;
        if (TeamDrop.Take(eventData, Transform.Position, index) == null) return;
        if (GData.CheckTeamReady()) GameFlow.Next();
    }
}
