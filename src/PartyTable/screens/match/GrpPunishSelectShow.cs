namespace PartyTable.screens.match;

/// <summary>The candidate forfeits as cards to pick from (child "grp_punishselectshow").</summary>
public sealed class GrpPunishSelectShow : GrpPunishCards<ItemPunishSelect>;
