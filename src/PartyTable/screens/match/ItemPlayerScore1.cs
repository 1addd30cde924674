using PartyTable.progress;

namespace PartyTable.screens.match;

/// <summary>A score chip that stays where the layout put it and always shows the seat colour.</summary>
public sealed class ItemPlayerScore1 : ItemPlayerScoreBase
{
    public void Refresh(PlayerModel data)
    {
        idx = data.index;
        pos = Transform.LocalPosition;
        Draw(data, SeatColour(data.index));
    }
}
