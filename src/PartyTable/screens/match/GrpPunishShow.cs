namespace PartyTable.screens.match;

/// <summary>The candidate forfeits as face-up cards (child "grp_punishshow").</summary>
public sealed class GrpPunishShow : GrpPunishCards<ItemPunishShow>;
