namespace PartyTable.screens.players;

/// <summary>
/// The seat bar whose seats empty in one tap; bound to a direct panel child named "grp_playerselect". Its first
/// <c>total_player</c> children are the seats, in seat order (see <see cref="ItemPlayerSelect"/> for a seat's
/// children); a horizontal layout group on the bar spaces them.
/// </summary>
public sealed class GrpPlayerSelect : SeatGroup<ItemPlayerSelect>
{
    protected override void InitItem(ItemPlayerSelect item, int seat) => item.Init(seat);
    protected override void ShowItem(ItemPlayerSelect item) => item.Show();
    protected override void RefreshItem(ItemPlayerSelect item) => item.Refresh();
}
