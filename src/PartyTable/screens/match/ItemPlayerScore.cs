using Engine.Rendering;
using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>A score chip of a turn-based game: greyed once its player is out, lowered while it is that player's turn.</summary>
public sealed class ItemPlayerScore : ItemPlayerScoreBase
{
    /// <summary>Local y of the chip of the player whose turn it is; a layout whose chips mark the turn otherwise sets
    /// it to 0 so the chip stays in its row.</summary>
    public float turn_offset = -100f;

    public static readonly Color out_colour = Color.Gray;

    public void Refresh(int idx)
    {
        this.idx = idx;
        var player = GData.GetPlayer(idx);
        var p = Transform.LocalPosition;
        pos = p with { Y = idx == GData.curidx ? turn_offset : 0f };
        Transform.LocalPosition = pos;
        Draw(player, GData.outState[idx] ? out_colour : SeatColour(player.index));
    }
}
