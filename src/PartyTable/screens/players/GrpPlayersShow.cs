namespace PartyTable.screens.players;

/// <summary>
/// The seat bar whose seats empty in two taps (head, then its close button); bound to a direct panel child named
/// "grp_playersshow". Its first <c>total_player</c> children are the seats, in seat order (see
/// <see cref="ItemPlayerShow"/> for a seat's children).
/// </summary>
public sealed class GrpPlayersShow : SeatGroup<ItemPlayerShow>
{
    protected override void InitItem(ItemPlayerShow item, int seat) => item.Init(seat);
    protected override void ShowItem(ItemPlayerShow item) => item.Show();
    protected override void RefreshItem(ItemPlayerShow item) => item.Refresh();
}
