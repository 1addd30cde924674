namespace PartyTable.screens.room;

/// <summary>The score the seats race to in the game being played (0 when it has none): the score chips show each
/// seat's progress towards it. A game sets it when it starts and clears it when it goes.</summary>
public static class RoomTarget
{
    public static int total;
}
